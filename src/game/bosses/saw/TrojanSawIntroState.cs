namespace Gorvantis.Game.Bosses.Saw;

/// <summary>The saw's entrance: it appears where it stands and already rolls at the hero. The camera and controls stay.</summary>
public sealed class TrojanSawIntroState : EnemyIntroState
{
    [Authored] private float m_threshold = FacingDeadZone;

    private TrojanSawStraightMovement m_straightMove = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_straightMove = Require<TrojanSawStraightMovement>();
    }

    /// <summary>The saw sets off at once, rolling at the hero.</summary>
    protected override void OnAppeared()
    {
        if (FindTargetIntro() is not { } target)
            return;

        var dx = target.Transform.Position.X - Transform.Position.X;
        var way = TrojanSawStraightMovement.Direction.Left;
        if (dx > m_threshold)
            way = TrojanSawStraightMovement.Direction.Right;

        if (MathF.Abs(dx) > m_threshold)
            Move.FaceDirection = Move.Direction = new Vector2(Scalar.Sign(dx), 0);

        m_straightMove.DirectionMovement = way;
    }
}
