namespace Gorvantis.Game.Characters.Entities;

/// <summary>What world objects and living units have in common.</summary>
public interface IEntity
{
    string ID { get; set; }
    string VisualName { get; set; }
    string Description { get; set; }
    string LocalizeName => VisualName;
    string LocalizeDescription => Description;
    TEAM EntityTeam { get; }

    /// <summary>Called by the object's visibility tracker when it comes into view.</summary>
    void OnVisible();

    void OnInvisible();
}

/// <summary>A living unit.</summary>
public interface IHeroEntity : IEntity
{
    bool IsAlive { get; set; }
    bool IsDead { get; set; }
    int GetHP { get; }
    int GetMaxHP { get; }
    int GetDamage { get; }

    /// <returns>Whether the damage was taken.</returns>
    bool OnDamage(DamageType type, int damage, bool interrupt, bool isOneHitKill);
}
