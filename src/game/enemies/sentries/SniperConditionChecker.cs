namespace Gorvantis.Game.Enemies.Sentries;

/// <summary>Tells the sniper's states, when they ask, whether its target has got behind it.</summary>
public sealed class SniperConditionChecker : SideChecker
{
    private const float DeadZone = 0.1f;

    /// <summary>+1 when the sniper shoots to the right, else -1.</summary>
    public float Facing => Move.ActiveDirection == FixedFacingMovement.InitDirection.Right ? 1 : -1;

    public override void CheckCondition()
    {
        if (Target is { } target)
            IsTargetBehide = Move.DistanceAhead(target.Transform.Position) < -DeadZone;
    }
}
