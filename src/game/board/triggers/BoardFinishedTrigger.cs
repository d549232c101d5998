namespace Gorvantis.Game.Board.Triggers;

/// <summary>A zone that fires only once, and may clear the run.</summary>
public sealed class BoardFinishedTrigger : ColliderTrigger
{
    [Authored] private bool m_triggerEndGame;

    private bool m_triggered;

    public override void DoImpact(HeroEntity entity)
    {
        if (m_triggered)
            return;

        m_triggered = true;
        if (m_triggerEndGame && BoardManager.Instance is { } board)
            board.OnBoardFinishedTrigger();

        base.DoImpact(entity);
    }
}
