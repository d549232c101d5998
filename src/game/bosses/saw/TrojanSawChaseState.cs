namespace Gorvantis.Game.Bosses.Saw;

/// <summary>
/// The saw's chase, which keeps to the floor whatever the height of its target. The first target it sees chooses the way
/// of its charge; while it charges it lets every target go.
/// </summary>
public sealed class TrojanSawChaseState : EnemyChaseState
{
    private TrojanSawStraightMovement m_straightMove = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_straightMove = Require<TrojanSawStraightMovement>();
    }

    protected override void Action()
    {
        if (m_straightMove.IsContinueMove)
        {
            LetGo();
            return;
        }

        if (Target.Exists() && !m_straightMove.IsSeeTargetFirstTime)
        {
            m_straightMove.IsSeeTargetFirstTime = true;
            var dx = Target.BodyCenter.X - Transform.Position.X;
            if (dx != 0)
            {
                m_straightMove.DirectionMovement = dx < 0
                    ? TrojanSawStraightMovement.Direction.Left
                    : TrojanSawStraightMovement.Direction.Right;
            }
        }

        base.Action();
    }

    protected override void Reason()
    {
        if (!m_straightMove.IsContinueMove)
        {
            base.Reason();
            return;
        }

        LetGo();
        Request(TransitionID.NoTarget);
    }

    protected override Vector2 WayTo(Vector2 offset)
    {
        var way = offset.WithY(0);
        return way.Length() > StopDistance ? way.Normalized() : Vector2.Zero;
    }

    private void LetGo() => (IsTargetLocked, IsTargetLost) = (false, true);
}
