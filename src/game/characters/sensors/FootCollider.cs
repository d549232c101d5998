namespace Gorvantis.Game.Characters.Sensors;

/// <summary>Marks a unit's feet, by which platforms and spikes learn who stands on them.</summary>
public sealed class FootCollider : Component
{
    [Authored] public HeroEntity? HeroOwner { get; private set; }

    /// <summary>The unit whose feet <paramref name="collider"/> is, if it is any.</summary>
    public static HeroEntity? UnitOf(Collider collider) =>
        collider.Get<FootCollider>() is { HeroOwner: var unit } && unit.Exists() ? unit : null;

    protected override void OnCreated() => HeroOwner ??= GetInParents<HeroEntity>();
}
