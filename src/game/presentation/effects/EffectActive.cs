namespace Gorvantis.Game.Presentation.Effects;

/// <summary>A particle effect that is hidden until it is activated, plays, and hides itself again.</summary>
public sealed class EffectActive : Component
{
    [Authored] public bool AutoPlay { get; set; } = true;

    /// <summary>Seconds from playing to hiding.</summary>
    [Authored] public float TimeToLive { get; set; } = 2;

    /// <summary>What this showing stays on, as a flash does on a running hero's muzzle.</summary>
    public Transform? Anchor { get; set; }

    public bool Active
    {
        get => SceneObject.IsActiveSelf;
        set => SceneObject.SetActive(value);
    }

    /// <summary>The game time at which it hides itself; none while it is hidden.</summary>
    private double m_hidesAt = double.PositiveInfinity;

    private List<ParticleEmitter> Emitters => field ??= GetAllInChildren<ParticleEmitter>();

    public void Play()
    {
        foreach (var emitter in Emitters)
            emitter.Play();

        IEDeactive(TimeToLive);
    }

    /// <summary>Hides the effect after a time.</summary>
    public void Deactive(float time) => IEDeactive(time);

    /// <summary>
    /// The wait before hiding, run from the late tick rather than as a routine of its own for each showing: of several
    /// waits the earliest hides the effect, and hiding ends them all, so only the earliest is kept. A hidden effect ignores them.
    /// </summary>
    private void IEDeactive(float time)
    {
        if (SceneObject.IsActiveInHierarchy)
            m_hidesAt = Math.Min(m_hidesAt, Time.Now + time);
    }

    protected override void OnCreated() => Active = false;

    protected override void OnEnabled()
    {
        if (AutoPlay)
            Play();
    }

    protected override void LateTick()
    {
        if (Time.Now >= m_hidesAt)
        {
            Active = false;
            return;
        }

        if (Anchor.Exists())
            Transform.Teleport(Anchor.DrawPosition);
    }

    protected override void OnDisabled() => (Anchor, m_hidesAt) = (null, double.PositiveInfinity);
}
