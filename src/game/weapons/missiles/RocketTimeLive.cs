namespace Gorvantis.Game.Weapons.Missiles;

/// <summary>Bursts the missile beside it after a time, and tells the shooter where, so that it can let more fly from there.</summary>
public sealed class RocketTimeLive : Component
{
    public delegate void FinishLiveAction(Vector2 position);

    public FinishLiveAction? OnFinishLive { get; set; }

    private MissileBulletEntity Missile => field ??= Require<MissileBulletEntity>();

    public void StartLive(float zRotate, Transform? targetTF, MissileDesc desc, float timeLive)
    {
        StartLive(timeLive);
        Missile.Shoot(zRotate, targetTF, desc);
    }

    public void StartLive(float timeLive)
    {
        StopAllRoutines();
        StartRoutine(Live(timeLive));
    }

    private IEnumerator<Wait> Live(float seconds)
    {
        yield return Wait.Seconds(seconds);

        Missile.Boom();
        OnFinishLive?.Invoke(Transform.Position);
    }
}
