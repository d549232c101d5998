namespace Gorvantis.Game.Enemies.Sentries;

/// <summary>Checks in every frame whether the hammer's target is clearly in front of it, or clearly behind.</summary>
public sealed class HammerConditionChecker : SideChecker
{
    [Authored] private float m_frontOffset;
    [Authored] private float m_behideOffset;

    public bool IsTargetFront { get; private set; }

    public override void CheckCondition()
    {
        if (Target is not { IsAlive: true } target)
            return;

        var ahead = Move.DistanceAhead(target.Transform.Position);
        IsTargetBehide = -ahead > MathF.Abs(m_behideOffset);
        IsTargetFront = ahead > MathF.Abs(m_frontOffset);
    }

    protected override void Tick() => CheckCondition();
}
