namespace Gorvantis.Game.Characters.Entities;

public enum TEAM
{
    NULL = 0,
    PLAYER = 1,
    ENEMY = 2,
    OBJECT = 3,
    GROUND = 4,
    PET = 5,
}

public enum DamageType
{
    Basic = 0,
    DoT = 1,
}

/// <summary>The teams that something hits: bit n stands for team n. Authored as a list, <c>[ENEMY, OBJECT]</c>.</summary>
public readonly record struct TeamSet(long Bits) : IAuthoredValue<TeamSet>
{
    public bool IsEmpty => Bits == 0;

    /// <summary>Whether units are looked for at all. A pet is hit only by what also looks for heroes or enemies.</summary>
    public bool SeeksUnits => Has(TEAM.PLAYER) || Has(TEAM.ENEMY);

    public static TeamSet Of(params ReadOnlySpan<TEAM> teams)
    {
        var bits = 0L;
        foreach (var team in teams)
            Bit.AddBit(ref bits, team);

        return new TeamSet(bits);
    }

    public static TeamSet Read(ContentNode node) => Of(node.As<TEAM[]>());

    public bool Has(TEAM team) => Bit.HasBit(Bits, team);
}
