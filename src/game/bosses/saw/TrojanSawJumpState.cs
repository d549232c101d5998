namespace Gorvantis.Game.Bosses.Saw;

/// <summary>The saw's jump. After a few, it gives up its charge and chooses its way afresh at the next sighting.</summary>
public sealed class TrojanSawJumpState : EnemyJumpState
{
    [Authored] private int m_maxJumpCount = 3;

    private int m_jumpCountInState;
    private TrojanSawStraightMovement m_moveStraight = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_moveStraight = Require<TrojanSawStraightMovement>();
    }

    protected override void Action()
    {
        base.Action();
        if (!IsJumpFinished || ++m_jumpCountInState < m_maxJumpCount)
            return;

        m_jumpCountInState = 0;
        m_moveStraight.IsContinueMove = false;
        m_moveStraight.IsSeeTargetFirstTime = false;
        m_moveStraight.OriginDirection = m_moveStraight.DirectionMovement == TrojanSawStraightMovement.Direction.Left
            ? Vector2.UnitX
            : -Vector2.UnitX;
        m_moveStraight.IsActive = true;
    }
}
