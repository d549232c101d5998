namespace Gorvantis.Game.Enemies.Units;

/// <summary>
/// Whom a unit may attack: for an enemy the living hero, for any other the living units of other teams on the screen.
/// It is its own enumerator, so that a state can walk it in every frame without allocating.
/// </summary>
public struct Opponents(HeroEntity unit)
{
    private int m_next;

    public HeroEntity Current { get; private set; } = null!;

    public static HeroEntity? FirstOf(HeroEntity unit)
    {
        var opponents = new Opponents(unit);
        return opponents.MoveNext() ? opponents.Current : null;
    }

    public readonly Opponents GetEnumerator() => this;

    public bool MoveNext()
    {
        var board = BoardManager.Instance;
        if (!board.Exists())
            return false;
        if (unit.EntityTeam == TEAM.ENEMY)
            return m_next++ == 0 && Accept(board.MainHero);

        while (m_next < board.VHeroes.Count)
        {
            if (Accept(board.VHeroes[m_next++]))
                return true;
        }

        return false;
    }

    private bool Accept(HeroEntity? other)
    {
        if (!other.Exists() || other.IsDead || other.EntityTeam == unit.EntityTeam)
            return false;

        Current = other;
        return true;
    }
}
