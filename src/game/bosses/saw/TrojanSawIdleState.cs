/*
 * Switches the saw's TrojanSawStraightMovement on for its patrol and, once that is charging, only
 * asks for the move animation, skipping the target search and the base's own step.
 */
namespace Gorvantis.Game.Bosses.Saw;

/// <summary>The saw's rest. While it charges it only rolls on, and looks for no one.</summary>
public sealed class TrojanSawIdleState : EnemyIdleState
{
    private TrojanSawStraightMovement m_straightMovement = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_straightMovement = Require<TrojanSawStraightMovement>();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        m_straightMovement.IsActive = true;
    }

    protected override void Action()
    {
        if (m_straightMovement.IsContinueMove)
        {
            Spine.NextState = SpineComponent.State.Move;
            return;
        }

        // A patrol that was switched off comes back on only when no target is found.
        if (FindTargetFollow() is null && !m_straightMovement.IsActive)
            m_straightMovement.IsActive = true;

        base.Action();
    }
}
