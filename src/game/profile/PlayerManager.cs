using static Gorvantis.Game.Config.DataClass;

namespace Gorvantis.Game.Profile;

/// <summary>
/// Owns the saved profile. No change saves by itself: whoever makes one calls <see cref="SaveValues"/> when it is complete.
/// The tables and the level catalogue must be ready before the first lookup, which validates the profile against them.
/// </summary>
public sealed partial class PlayerManager : Singleton<PlayerManager>
{
    public const string KEY_PLAYER_DATA = "player_data";
    public const string KEY_FINISH_INTRO_DATA = "is_finish_intro";
    public const string KEY_FINISH_STORY_DATA = "is_finish_story_ID_{0}";

    [Authored] private int m_defaultStartGold = 500;
    [Authored] private int m_defaultStartHearths;
    [Authored] private int m_defaultStartStamina = 50;
    [Authored] private CharacterEntity? m_defaultCharacter;

    public PlayerData PlayerData { get; private set; } = new();
    public string HeroID { get; set; } = "";
    public int CurrentMission { get; set; }
    public int CurrentLevel { get; set; }
    public GameMode CurrentMode { get; set; }

    /// <summary>The menu is to open its shop when it comes back. Never saved.</summary>
    public bool IsBackToShop { get; set; }

    /// <summary>The rating prompt is not to be offered again. Never saved.</summary>
    public bool IsSkipRate { get; set; }

    private string DefaultHeroID => m_defaultCharacter.Exists() ? m_defaultCharacter.ID : "";

    /// <summary>Stores the profile in the preferences, which write it out off the frame (<see cref="Preferences.Save"/>).</summary>
    /// <returns>False when the profile cannot reach the file; the stored one is then as it was.</returns>
    public bool SaveValues()
    {
        PlayerData.Gold = Gold;
        PlayerData.Hearth = Hearths;
        PlayerData.Stamina = Stamina;
        PlayerData.LastStaminaTime = LastStaminaTime;
        PlayerData.LastStaminaTick = LastStaminaTick;
        PlayerData.HeroID = HeroID;
        PlayerData.CurrentMode = CurrentMode;
        PlayerData.CurrentMission = CurrentMission;
        PlayerData.CurrentLevel = CurrentLevel;
        return ProfileStorage.Write(PlayerData);
    }

    /// <summary>Reads the stored profile again.</summary>
    public void ShowData() => Adopt(ProfileStorage.Read() ?? PlayerData);

    /// <summary>Forgets the campaign and keeps everything else.</summary>
    public void ClearMission()
    {
        PlayerData.Missions.Clear();
        PlayerData.CurrentMode = GameMode.Normal;
        Adopt(PlayerData);
    }

    public void ClearAll() => Adopt(NewProfile());

    public void FinishIntro()
    {
        PlayerData.IsFinishIntro = true;
        SaveValues();
    }

    public bool IsFinishIntro() => PlayerData.IsFinishIntro;

    protected override void Initialize()
    {
        Adopt(ProfileStorage.Read() ?? NewProfile());
        CallEvery(NotifyPeriod, UpdateNotifyCenter, firstAfter: NotifyPeriod);
    }

    private PlayerData NewProfile() => new()
    {
        Gold = m_defaultStartGold,
        Hearth = m_defaultStartHearths,
        Stamina = m_defaultStartStamina,
        HeroID = DefaultHeroID,
    };

    private void Adopt(PlayerData profile)
    {
        PlayerData = profile;
        ValidateAll();
        SaveValues();
    }

    private void ValidateAll()
    {
        ValidateData();
        ValidateStamina();
        ValidateHeroes();
        ValidateGuns();
        ValidateMission();
        ValidateTowers();
        ValidateTasks();
        ValidateQuests();
        UpdateFinisedTasks();
    }

    private void ValidateData()
    {
        Gold = PlayerData.Gold;
        Hearths = PlayerData.Hearth;
        Stamina = PlayerData.Stamina;
        LastStaminaTime = PlayerData.LastStaminaTime;
        LastStaminaTick = PlayerData.LastStaminaTick;
        HeroID = string.IsNullOrEmpty(PlayerData.HeroID) ? DefaultHeroID : PlayerData.HeroID;
        CurrentMode = PlayerData.CurrentMode;
    }
}
