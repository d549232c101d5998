using System.Globalization;
namespace Gorvantis.Game.Board.Startup;

/// <summary>
/// A way straight into a level, past the logo and the menu, for tools and tests. It sets the profile up as the menu would
/// have, and the game scene does the rest as it always does.
/// </summary>
public sealed record DirectStart
{
    private const string StoryFolder = "Stories";

    public GameMode Mode { get; init; }
    public int Mission { get; init; } = 1;

    /// <summary>The stage of the mission, or the floor of the tower.</summary>
    public int Level { get; init; } = 1;

    /// <summary>The id of the hero to play; by default the profile's.</summary>
    public string? Hero { get; init; }

    /// <summary>The ids of the only guns to own; by default the profile's, and the hero's own.</summary>
    public string[]? Guns { get; init; }

    /// <summary>The level of every gun and of the grenade; by default the profile's.</summary>
    public int? WeaponLevel { get; init; }

    /// <summary>The level of every gun, with the grenade left at the profile's; by default the profile's.</summary>
    public int? GunLevel { get; init; }

    /// <summary>The profile's stock of lives, on top of the hero's own.</summary>
    public int Hearths { get; init; }

    public ControlMode Controls { get; init; } = ControlMode.Casual;
    public bool ShowsStories { get; init; }
    public bool ShowsTutorials { get; init; }

    /// <summary>Reads "1-3", "tower-4" or "endless".</summary>
    /// <returns>Null for any other text.</returns>
    public static DirectStart? Parse(string name) => name.Split('-') switch
    {
        ["endless"] => new DirectStart { Mode = GameMode.Endless },
        ["tower", var word] when int.TryParse(word, out var floor) => new DirectStart { Mode = GameMode.Tower, Level = floor },
        [var first, var second] when int.TryParse(first, out var mission) && int.TryParse(second, out var stage) =>
            new DirectStart { Mission = mission, Level = stage },
        _ => null,
    };

    /// <summary>Loads the game scene into a prepared host. The board starts to set the level up in the next frame.</summary>
    /// <exception cref="ContentException">A shipped table is at fault, so the game would play on with tables left empty.</exception>
    public BoardManager Begin(Host host)
    {
        SetUp(host);
        host.Scenes.Load(nameof(SceneName.GameScene));
        MarkSeen(host);
        return BoardManager.Instance ?? throw new InvalidOperationException("The game scene has no board.");
    }

    /// <summary>
    /// Marks the stories, and the tutorials of the game scene that has just been loaded, as seen, unless this start shows
    /// them: the level then plays on through them, as for a player who has seen them all.
    /// </summary>
    public void MarkSeen(Host host)
    {
        if (!ShowsStories)
            MarkSeen(host, StoryKeys(host.Assets));
        if (!ShowsTutorials)
            MarkSeen(host, host.Scenes.FindAll<Tutorial>(includeInactive: true).Select(tutorial => tutorial.SeenKey));
    }

    /// <summary>
    /// Sets the profile and the controls up for the level, and goes no further: the menu's own Play then starts it, as the
    /// stage that it offers first.
    /// </summary>
    public void SetUp(Host host)
    {
        if (host.Scenes.Find<GlobalManager>() is null)
        {
            CsvConfig.Instance.RequireReadable();
            host.Assets.LoadTemplate("GlobalManagers").Instantiate();
        }

        SetUpProfile(PlayerManager.Instance);
        SettingManager.SetControl(Controls);
    }

    /// <summary>
    /// Gives the profile the progress that a player who chose this level in the menu would have: every earlier stage won,
    /// and for the tower and the endless halls the stage that opens them won too, with the tower's floors climbed up to this
    /// one. What the profile has already won stays won.
    /// </summary>
    private void Reach(PlayerManager profile)
    {
        var levels = LevelManager.Instance;
        switch (Mode)
        {
            case GameMode.Normal:
                ReachStage(profile, levels, Mission, Level);
                break;
            case GameMode.Endless:
                ReachStage(profile, levels, levels.EndlessRequiredMission, levels.EndlessRequiredLevel + 1);
                break;
            case GameMode.Tower:
                ReachStage(profile, levels, levels.TowerModeRequiredMission, levels.TowerModeRequiredLevel + 1);
                profile.UnlockTower(Level);
                if (Level > 1)
                    profile.ClearTower(Level - 1);
                break;
        }
    }

    /// <param name="stage">The stage to open, every one before it won; one past a mission's last opens the next mission.</param>
    private static void ReachStage(PlayerManager profile, LevelManager levels, int mission, int stage)
    {
        if (stage > levels.GetMaxLVOfMission(mission) && mission < levels.GetMaxMission())
            (mission, stage) = (mission + 1, 1);

        for (var earlier = 1; earlier <= mission; earlier++)
        {
            profile.UnlockMission(earlier);
            var last = earlier < mission ? levels.GetMaxLVOfMission(earlier) : stage;
            for (var level = 1; level <= last; level++)
            {
                profile.UnlockLevel(earlier, level);
                if (earlier < mission || level < stage)
                    profile.ClearLevel(earlier, level);
            }

            if (earlier < mission)
                profile.ClearMission(earlier);
        }
    }

    private static IEnumerable<string> StoryKeys(AssetLoader assets) => assets.Content.List($"data/{StoryFolder}", ".yaml")
        .Select(name => assets.FindData<StoryHolder>($"{StoryFolder}/{name}"))
        .OfType<StoryHolder>()
        .Select(story => string.Format(CultureInfo.InvariantCulture, PlayerManager.KEY_FINISH_STORY_DATA, story.StoryID));

    private static void MarkSeen(Host host, IEnumerable<string> keys)
    {
        foreach (var key in keys)
            host.Prefs.SetInt(key, 1);
    }

    private void SetUpProfile(PlayerManager profile)
    {
        (profile.CurrentMode, profile.CurrentMission, profile.CurrentLevel) = (Mode, Mission, Level);
        Reach(profile);
        profile.IncreaseHearths(Hearths);
        if (Hero is not null)
        {
            profile.UnlockNewHero(Hero);
            profile.HeroID = Hero;
        }

        var heroGun = CsvConfig.Instance.GetHeroDataCSV(profile.HeroID)?.DefaultGunID.DataWithDefault() ?? "";
        foreach (var gun in WeaponManager.Instance.GunPrefabs.Select(template => template.Require<GunEntity>().ID))
        {
            var record = profile.GetOrCreateGunData(gun);
            record.IsUnlocked = Guns?.Contains(gun) ?? (record.IsUnlocked || gun == heroGun);
            record.Level = GunLevel ?? record.Level;
        }

        if (WeaponLevel is { } level)
            WeaponManager.Instance.GetWeaponIDs().ForEach(id => profile.GetOrCreateGunData(id).Level = level);
    }
}
