namespace Gorvantis.Game.Screens.Results;

/// <summary>The page for a run that is out of lives or out of time. It stays up until its owner hides it.</summary>
public sealed class GameOverUI : HeadedPageUI
{
    [Authored] private Label? m_reviveCost;

    public void SetReviveGolCost(int value)
    {
        if (m_reviveCost.Exists())
            m_reviveCost.SetNumber(value);
    }
}
