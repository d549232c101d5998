namespace Gorvantis.Game.Weapons.Missiles;

/// <summary>Bursts the missile beside it after a time, and tells the shooter where, so that it can let more fly from there.</summary>
public sealed class RocketTimeLive : Component
{
    public delegate void FinishLiveAction(Vector2 position);

    public FinishLiveAction? OnFinishLive { get; set; }

    private MissileBulletEntity Missile => field ??= Require<MissileBulletEntity>();

    /// <summary>Between its launch and its burst, unless it was shot down, struck something or went back to its pool first.</summary>
    public bool IsFlying => m_isLiving && Missile.IsActive && SceneObject.IsActiveInHierarchy;

    private bool m_isLiving;

    public void StartLive(float zRotate, Transform? targetTF, MissileDesc desc, float timeLive)
    {
        StartLive(timeLive);
        Missile.Shoot(zRotate, targetTF, desc);
    }

    public void StartLive(float timeLive)
    {
        StopAllRoutines();
        m_isLiving = true;
        StartRoutine(Live(timeLive));
    }

    protected override void OnDisabled() => m_isLiving = false;

    private IEnumerator<Wait> Live(float seconds)
    {
        yield return Wait.Seconds(seconds);

        m_isLiving = false;
        Missile.Boom();
        OnFinishLive?.Invoke(Transform.Position);
    }
}
