using static Gorvantis.Game.Config.DataClass;

namespace Gorvantis.Game.Profile;

public sealed partial class PlayerManager
{
    private const string Unnamed = "Unname";

    public List<HeroData> GetHeroesData() => PlayerData.Heroes;

    public HeroData? GetHeroData(string heroID) => PlayerData.Heroes.Find(hero => hero.ID == heroID);

    public HeroData GetOrCreateHeroData(string heroID) => GetHeroData(heroID) ?? Append(PlayerData.Heroes, new HeroData
    {
        ID = heroID,
        Name = HeroesManager.Instance.GetHeroRes(heroID)?.VisualName ?? Unnamed,
    });

    /// <returns>Whether the hero was not owned before.</returns>
    public bool UnlockNewHero(string heroID)
    {
        var hero = GetOrCreateHeroData(heroID);
        return !hero.IsUnlocked && (hero.IsUnlocked = true);
    }

    public WeaponData GetOrCreateGunData(string ID) =>
        PlayerData.Weapons.Find(gun => gun.ID == ID)
        ?? Append(PlayerData.Weapons, new WeaponData { ID = ID, Name = GunName(ID) });

    private static string GunName(string id) => WeaponManager.Instance.GetPrefab(id)?.Get<GunEntity>()?.VisualName ?? Unnamed;

    private static T Append<T>(List<T> records, T record)
    {
        records.Add(record);
        return record;
    }

    /// <summary>The hero in use is one that the game has and the player owns, or else the default hero.</summary>
    private void ValidateHeroes()
    {
        if (UnlockNewHero(DefaultHeroID) || HeroID == DefaultHeroID)
            HeroID = DefaultHeroID;
        else if (GetHeroData(HeroID) is not { IsUnlocked: true } || HeroesManager.Instance.GetPrefab(HeroID) == null)
        {
            Log.Warning($"The profile's hero \"{HeroID}\" is not an owned hero of the game, so the default hero {DefaultHeroID} takes its place.");
            HeroID = DefaultHeroID;
        }
    }

    /// <summary>Owning a hero is owning the hero's gun.</summary>
    private void ValidateGuns()
    {
        foreach (var hero in PlayerData.Heroes)
        {
            if (hero is not { IsUnlocked: true, ID: { } heroID })
                continue;
            if (CsvConfig.Instance.GetHeroDataCSV(heroID)?.DefaultGunID.DataWithDefault() is not { } gunID)
                continue;

            var gun = GetOrCreateGunData(gunID);
            if (gun.IsUnlocked)
                continue;

            // Guns that are not owned can be upgraded too, and those levels were paid for.
            gun.Level = Math.Max(gun.Level, 1);
            gun.IsUnlocked = true;
        }
    }
}
