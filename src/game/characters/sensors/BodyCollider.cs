namespace Gorvantis.Game.Characters.Sensors;

/// <summary>Marks the collider on its object as a unit's body: the thing that shots and zones hit.</summary>
public sealed class BodyCollider : Component
{
    /// <summary>The unit on the same object, unless another is authored.</summary>
    [Authored] public HeroEntity? HeroOwner { get; private set; }

    /// <summary>The unit whose body <paramref name="collider"/> is, if it is one.</summary>
    public static HeroEntity? UnitOf(Collider collider) =>
        collider.Get<BodyCollider>() is { HeroOwner: var unit } && unit.Exists() ? unit : null;

    protected override void OnCreated() => HeroOwner ??= Get<HeroEntity>();

    protected override void Validate(AuthoringCheck check) =>
        check.Expect(HeroOwner.Exists() || Get<HeroEntity>().Exists(), "a body on a child object needs its heroOwner");
}
