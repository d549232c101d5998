namespace Gorvantis.Game.Characters.Units;

/// <summary>Holds the team of the unit on its object.</summary>
public sealed class TeamModel : Component
{
    [Authored] private TEAM m_team;

    public TEAM HeroTeam
    {
        get => m_team;
        set => m_team = value;
    }
}
