namespace Gorvantis.Game.Board.Startup;

/// <summary>The root of the managers: keeps them from scene to scene, and brings them up in the order they need.</summary>
[ExecutionOrder(-1000)]
public sealed class GlobalManager : Singleton<GlobalManager>
{
    /// <summary>The game may show ads.</summary>
    public bool IsGranted { get; private set; }

    /// <summary>Granted at once: nothing that the game does needs the platform's leave.</summary>
    public void RequestPermissions() => IsGranted = true;

    protected override void OnCreated() => BecomeInstance();

    // What the logo scene did not get to is loaded here, all at once.
    protected override void Initialize()
    {
        if (!CsvConfig.Instance.IsFinished)
            CsvConfig.Instance.LoadCSV();
        Adopt(CsvConfig.Instance);

        SpineManager.Instance.Async = false;
        SpineManager.Instance.Load();
        Adopt(SpineManager.Instance);

        Adopt(MusicManager.Instance);
        Adopt(SoundManager.Instance);
        CreateOtherManagers();
    }

    // Each lookup initialises its manager. The profile is validated against the weapons and the levels, so it follows them.
    private static void CreateOtherManagers()
    {
        _ = LocalizeManager.Instance;
        _ = SettingManager.Instance;
        _ = PrefabsManager.Instance;
        _ = WeaponManager.Instance;
        _ = PickupManager.Instance;
        _ = LevelManager.Instance;
        _ = PlayerManager.Instance;
        _ = PlayFabManager.Instance;
        _ = FacebookManager.Instance;
        _ = FirebaseManager.Instance;
        _ = AnalyticsManager.Instance;
        _ = AdsConfigManager.Instance;
        _ = AdsHandler.Instance;
        _ = LocalNotification.Instance;
        _ = NotificationCenter.Instance;
    }

    private void Adopt(Component manager) => manager.Transform.SetParent(Transform, keepWorldPose: false);
}
