namespace Gorvantis.Game.Weapons;

/// <summary>The figures of a gun or the grenade at one level. A new one stands for a weapon that the table does not know.</summary>
public sealed record WeaponStats
{
    public int Level { get; init; } = 1;
    public int Damage { get; init; }
    public float CritChance { get; init; }

    /// <summary>The share of its damage that a critical hit adds.</summary>
    public float CritDamage { get; init; }

    public float ShotTime { get; init; }
    public float ReloadTime { get; init; } = 1;

    /// <summary>The size of the magazine.</summary>
    public int ReloadBullet { get; init; } = 1;

    /// <summary>The most ammunition that can be carried; negative for no limit.</summary>
    public int MaxBullet { get; init; } = 1;

    public int BulletPerShoot { get; init; } = 1;
    public float BulletRange { get; init; }
    public float BulletRadiusFactor { get; init; }
    public float BulletForceFactor { get; init; }
    public DoTStats DoT { get; init; }

    public bool CanInterruptMelee { get; init; }
    public bool HasForce { get; init; }
    public bool CanPassThrough { get; init; }
    public bool IsSpecialUnlocked { get; init; }

    /// <summary>The burn that the weapon leaves, once its level has unlocked it.</summary>
    public DoTStats? UnlockedDoT => IsSpecialUnlocked ? DoT : null;

    /// <param name="level">Held to the levels that the weapon has.</param>
    public static WeaponStats At(DataCSV.WeaponDataCSV row, int level)
    {
        level = Math.Max(1, Math.Min(level, row.MaxLevel.DataWithDefault()));
        return new WeaponStats
        {
            Level = level,
            Damage = row.BaseDamage.DataAt(level),
            CritChance = row.BaseCritChance.DataAt(level),
            CritDamage = row.BaseCritDamage.DataAt(level),
            ShotTime = row.ShotTime.DataAt(level),
            ReloadTime = row.ReloadTime.DataWithDefault(),
            ReloadBullet = row.ReloadBullet.DataWithDefault(),
            MaxBullet = row.MaxBullet.DataAt(level),
            BulletPerShoot = row.BulletPerShoot.DataAt(level),
            BulletRange = row.BulletRange.DataAt(level),
            BulletRadiusFactor = row.BulletRadiusFactor.DataAt(level),
            BulletForceFactor = row.BulletForceFactor.DataAt(level),
            DoT = new DoTStats(row.DoTDamage.DataAt(level), row.DoTDuration.DataAt(level), row.DoTInterval.DataAt(level)),
            CanInterruptMelee = IsUnlocked(row.InterruptUnlockLV),
            HasForce = IsUnlocked(row.PushUnlockLV),
            CanPassThrough = IsUnlocked(row.PassThroughUnlockLV),
            IsSpecialUnlocked = IsUnlocked(row.SpecialUnlockLV),
        };

        bool IsUnlocked(List<int> unlockLevel) => unlockLevel is [> 0 and var from, ..] && level >= from;
    }

    /// <summary>Gives a weapon the name and the description of its row.</summary>
    public static void Describe(Entity weapon, DataCSV.WeaponDataCSV row) =>
        (weapon.VisualName, weapon.Description) = (row.Name.DataWithDefault(""), row.Descriptions.DataWithDefault(""));
}
