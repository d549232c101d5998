namespace Gorvantis.Bot.Seeing;

internal enum FeatureKind
{
    Wall,
    Platform,
    Ladder,
    Danger,
    Pit,

    /// <summary>A pad that throws whoever comes onto it straight up.</summary>
    Spring,
}

/// <summary>Something that bears, stops or hurts the hero, and where it is expected in each of the coming physics steps.</summary>
internal sealed class Feature
{
    /// <summary>Null for a step in which the feature is gone or harmless. The last entry holds from there on.</summary>
    private readonly Rect?[] m_forecast;

    public Feature(FeatureKind kind, Collider source, params Rect?[] forecast)
    {
        (Kind, Source, m_forecast) = (kind, source, forecast);
        Launch = HarmOf(source) is SpringsEntity spring ? spring.ForceY : 0;
        IsCarrier = source.GetInParents<ICarrier>() is not null;
        Resweep();
    }

    public FeatureKind Kind { get; }
    public Collider Source { get; }

    /// <summary>The speed at which a spring throws whoever comes onto it.</summary>
    public float Launch { get; }

    /// <summary>Ground that gives its riders its velocity, which a run or a jump from it takes along.</summary>
    public bool IsCarrier { get; }

    /// <summary>On a map, one of the places that a moving platform passes through.</summary>
    public bool IsFerry { get; init; }

    /// <summary>
    /// A strike whose place and time the screen foretells, as by a warning drawn where it comes down: its forecast is known,
    /// where that of a foe or a trap is only guessed from how it has been seen to move.
    /// </summary>
    public bool IsForetold { get; init; }

    /// <summary>The box round everywhere that it will be.</summary>
    public Rect? Sweep { get; private set; }

    public bool IsSolid => Kind is FeatureKind.Wall or FeatureKind.Platform;

    public bool IsLively => Kind == FeatureKind.Danger || m_forecast.Length > 1;

    /// <summary>What a collider is to the hero, if it is anything.</summary>
    public static FeatureKind? KindOf(Collider collider)
    {
        if (collider.Composite.Exists())
            return null;
        if (collider.Get<LadderMasker>().Exists())
            return FeatureKind.Ladder;
        if (!collider.IsTrigger && collider.GetInParents<GroundMasker>().Exists())
            return collider.IsOneWay ? FeatureKind.Platform : FeatureKind.Wall;
        if (BodyCollider.UnitOf(collider) is { EntityTeam: TEAM.ENEMY })
            return FeatureKind.Danger;

        return HarmOf(collider) switch
        {
            null or BaseCheckPoint => null,
            var harm when !harm.TargetFlags.Has(TEAM.PLAYER) => null,
            SpringsEntity => FeatureKind.Spring,
            DeadlineCollider => FeatureKind.Pit,
            _ => FeatureKind.Danger,
        };
    }

    /// <summary>
    /// What a touch of the collider sets off. A contact is told to the collider's own object and to its body's, so a beam
    /// or a bolt drawn on a child of its trap hurts by the trap.
    /// </summary>
    public static CollidableEntity? HarmOf(Collider collider) => collider.Get<CollidableEntity>() ?? collider.Body?.Get<CollidableEntity>();

    public Rect? At(int step) => m_forecast[Math.Min(step, m_forecast.Length - 1)];

    /// <summary>Takes in a forecast that its owner has written anew, in place.</summary>
    public void Resweep()
    {
        Sweep = null;
        foreach (var place in m_forecast)
            Sweep = place is { } box ? Sweep?.Union(box) ?? box : Sweep;
    }
}
