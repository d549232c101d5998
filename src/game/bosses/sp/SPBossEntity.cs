namespace Gorvantis.Game.Bosses.Sp;

/// <summary>The boss of the core: a walking rocket battery that plays its attacks by a script of health phases.</summary>
public sealed class SPBossEntity : EnemyEntity
{
    /// <summary>Turns the boss toward the main hero; a hero straight above counts as on the right.</summary>
    public void SetDir() => BossFacing.TurnToMainHero(this);

    /// <summary>+1 when it faces right, else -1: a face direction of 0 counts as left.</summary>
    public float Facing => Move.Exists() && Move.FaceDirection.X > 0 ? 1 : -1;

    /// <summary>An angle of a right-facing shot, mirrored when the boss faces left.</summary>
    public float Mirrored(float degrees) => Facing > 0 ? degrees : 180 - degrees;

    /// <summary>Where a bone of its skeleton is in the scene, or its own position when there is no such bone.</summary>
    public Vector2 BonePosition(string bone) =>
        Spine?.FindBone(bone) is { } found ? Spine.SpineAnimation.WorldPositionOf(found) : Transform.Position;

    /// <summary>Where a bone points, in degrees, in the skeleton's own space: as if the boss faced right.</summary>
    public float BoneAngle(string bone) => Spine?.FindBone(bone)?.Angle ?? 0;

    /// <summary>Takes a homing missile from the pool and sends it at the main hero as the boss's own.</summary>
    public MissileBulletEntity? FireMissile(MissileBulletEntity? template, Vector2 position, float degrees, MissileDesc desc, TeamSet targets)
    {
        var missile = BulletPool.GetObject(template);
        if (missile is null)
            return null;

        missile.Transform.Teleport(position);
        missile.Shoot(degrees, BoardManager.Instance?.MainHero?.Transform, desc);
        missile.Arm(this, targets);
        return missile;
    }

    /// <summary>A missile from a bone and along it, as the boss faces.</summary>
    public MissileBulletEntity? FireAlongBone(MissileBulletEntity? template, string bone, MissileDesc desc, TeamSet targets) =>
        FireMissile(template, BonePosition(bone), Mirrored(BoneAngle(bone)), desc, targets);

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(Rarity == EnemyRarity.Boss, "the boss must be of rarity Boss, or it takes neither the music nor the bar", nameof(Rarity));
        check.Expect(RequiresFullDeathState,
            "the stage's end must wait for the whole death, or it clears while the boss still holds the hero", "requireFullDeathState");
    }
}
