namespace Gorvantis.Game.Weapons.Explosives;

/// <summary>A boss's rocket, lobbed high over the screen. It falls through units and bursts where it lands or is shot.</summary>
public sealed class RocketEntity : ExplosiveEntity
{
    protected override bool IsSetOffBy(Collider other) =>
        TouchesForeignObject(other) || TouchedGround(other) is { } ground && !IsCarriedByOwner(ground);

    protected override float? PushSpeed(bool counted) => counted ? BlastPushSpeed : null;

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(!Get<DestroyWhenOutOfScreen>().Exists(), "an off-screen watcher would take the rocket at the top of its arc");
        check.Expect(Get<Body>() is { Kind: BodyKind.Dynamic, GravityScale: > 0 }, "a rocket without gravity never finds the floor");
    }

    private bool IsCarriedByOwner(GroundMasker ground) => ground is GroundEnemyMasker carried && carried.HeroOwner == OwnerEntity;
}
