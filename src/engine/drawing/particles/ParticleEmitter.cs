namespace Gorvantis.Engine.Drawing.Particles;

/// <summary>Throws out sprites that fly, turn, change and die. Its controls reach the emitters below it too.</summary>
public sealed partial class ParticleEmitter : Renderer
{
    private const float PrewarmStep = 1f / 20;

    /// <summary>A longer move within a frame is a jump to another place, and leaves no trail.</summary>
    private const float LongestTrailedMove = 3;

    [Authored] private bool m_autoPlay = true;
    [Authored] private bool m_loop;
    [Authored] private bool m_prewarm;
    [Authored] private bool m_unscaledTime;
    [Authored] private float m_delay;
    [Authored] private float m_duration = 1;

    // Particles: at the start of each round, each second, each unit moved, and alive at once.
    [Authored] private FloatRange m_burst;
    [Authored] private float m_rate;
    [Authored] private float m_trail;
    [Authored] private int m_limit = 300;

    private float m_clock;
    private float m_nextBurst;
    private float m_owed;
    private Vector2? m_lastPosition;
    private bool m_needsPrewarm;

    public bool IsEmitting { get; private set; }

    /// <summary>Bursts and rate together, over one life; a trail's share depends on how the emitter is moved, and grows the room as it needs.</summary>
    private int MostAlive
    {
        get
        {
            var bursts = m_loop ? MathF.Ceiling(Life.Max / m_duration) + 1 : 1;
            var rated = m_rate * (m_loop ? Life.Max : MathF.Min(Life.Max, m_duration));
            return (int)Math.Min(m_limit, MathF.Ceiling(m_burst.Max * bursts + rated) + 1);
        }
    }

    /// <summary>Still emitting, or with particles left to see.</summary>
    public bool IsAlive => IsEmitting || Count > 0;

    /// <summary>Starts emitting from the beginning at the end of this frame, wherever the object is by then.</summary>
    public void Play() => ForEachEmitter(Transform, static emitter => emitter.Begin());

    /// <summary>Emits no more; the particles that are out live on.</summary>
    public void Stop() => ForEachEmitter(Transform, static emitter => emitter.IsEmitting = false);

    /// <summary>Stops, and removes the particles that are out.</summary>
    public void Rewind() => ForEachEmitter(Transform, static emitter => emitter.Clear());

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (m_autoPlay)
            Begin();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }

    protected internal override void LateTick()
    {
        if (m_needsPrewarm)
            Prewarm();

        var delta = m_unscaledTime ? Time.UnscaledDelta : Time.Delta;
        if (IsAlive && delta > 0)
            Advance(delta);
    }

    protected internal override void Validate(AuthoringCheck check)
    {
        check.Require(m_sprites.Length > 0, "there must be a sprite", nameof(m_sprites));
        check.Require(m_duration > 0, "the duration must be above 0", nameof(m_duration));
        check.Require(Life is { Min: > 0, Max: > 0 }, "the life must be above 0", nameof(Life));
        check.Expect(m_burst.Max > 0 || m_rate > 0 || m_trail > 0, "with no burst, rate or trail it emits nothing");
    }

    private static void ForEachEmitter(Transform node, Action<ParticleEmitter> action)
    {
        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleEmitter emitter)
                action(emitter);
        }

        foreach (var child in node.Children)
            ForEachEmitter(child, action);
    }

    /// <summary>A copy made ahead of its fight, such as a lair's enemy with its explosion, has its room before that fight's frames.</summary>
    protected internal override void OnCopied() => Reserve();

    private void Begin()
    {
        Reserve();
        IsEmitting = true;
        m_clock = -m_delay;
        m_nextBurst = m_owed = 0;
        m_lastPosition = null;
        m_needsPrewarm = m_prewarm && Count == 0;
    }

    /// <summary>Room for as many as can be alive at once, made before the first frame rather than by doubling in the frames.</summary>
    private void Reserve()
    {
        if (m_particles.Length < MostAlive)
            m_particles = new Particle[MostAlive];
    }

    private void Clear()
    {
        IsEmitting = m_needsPrewarm = false;
        Count = 0;
    }

    private void Prewarm()
    {
        m_needsPrewarm = false;
        for (var time = 0f; time < Life.Max; time += PrewarmStep)
            Advance(PrewarmStep);
    }

    private void Advance(float delta)
    {
        var pose = Transform.DrawMatrix;
        m_scale = m_localSpace ? 1 : MathF.Sqrt(MathF.Abs(pose.GetDeterminant()));
        Age(delta);
        if (IsEmitting)
            Emit(delta, pose);
    }

    private void Emit(float delta, in Matrix3x2 pose)
    {
        var moved = pose.Translation - (m_lastPosition ?? pose.Translation);
        m_lastPosition = pose.Translation;
        if (moved.Length() > LongestTrailedMove)
            moved = Vector2.Zero;

        m_clock += delta;
        if (m_clock < 0)
            return;

        if (m_clock >= m_nextBurst)
        {
            m_nextBurst = m_loop ? m_nextBurst + m_duration : float.PositiveInfinity;
            Burst(pose);
        }

        // Spread back along the way the emitter came, or a fast one would leave a row of clumps.
        var due = m_rate * delta + m_trail * moved.Length();
        for (m_owed += due; m_owed >= 1; m_owed--)
            Spawn(pose, -moved * ((m_owed - 1) / due), Chance.Value);

        IsEmitting = m_loop || m_clock < m_duration;
    }

    /// <summary>Each particle gets a slice of the fan to itself, or a burst of a few would often go all to one side.</summary>
    private void Burst(in Matrix3x2 pose)
    {
        var count = (int)MathF.Round(m_burst.Pick(Chance));
        for (var slice = 0; slice < count; slice++)
            Spawn(pose, Vector2.Zero, (slice + Chance.Value) / count);
    }
}
