/*
 * Steps through a small state machine, one state per tick, to check the cloud's dependencies and
 * then download the ads configuration. Initialize only requests the first state; Tick copies
 * NextState to CurrentState and acts on it. The dependency callback does no more than store its
 * status and log a failure, and Tick picks the status up later. While the status is anything but
 * Available, the state stays at Initializing and no configuration is requested.
 */
using Gorvantis.Services.Analytics;
using Gorvantis.Services.Cloud;
using Gorvantis.Services.Device;

namespace Gorvantis.Game.Online;

/// <summary>Brings the cloud services up and downloads the ads configuration, without which no ad is ever shown.</summary>
public sealed class FirebaseManager : Singleton<FirebaseManager>
{
    public enum State
    {
        None,
        InitializeStart,
        Initializing,
        Finished,
    }

    private const string TAG = "[FirebaseManager] ";
    private const string ConfigurationPath = "configs/gorvantis-configs-v2.json";
    private const int MaxSize = 10 * 1024 * 1024;

    // Written by a completion that may run on another thread.
    private volatile DependencyStatus m_dependencyStatus = DependencyStatus.UnavailableOther;

    public State CurrentState { get; set; }

    public State NextState { get; set; }

    public bool IsOnline => Host.Services.Get<IDevice>().IsOnline;

    /// <summary>
    /// True does not mean that the ads configuration has arrived, since its download only starts on
    /// the way into Finished.
    /// </summary>
    public bool IsValid => IsOnline && CurrentState == State.Finished;

    private ICloud Cloud => Host.Services.Get<ICloud>();

    /// <summary>
    /// Hides the engine's Log inside this class, which is why the engine's own is written
    /// Engine.Log here.
    /// </summary>
    public static void Log(object? text) => Engine.Log.Info(TAG + text);

    public static void LogError(object? text) => Engine.Log.Error(TAG + text);

    protected override void Initialize()
    {
        NextState = State.InitializeStart;
        Host.Services.Get<IUsageAnalytics>().EnableCollection();
        Cloud.RegisterForMessages(OnTokenReceived, OnMessageReceived);
    }

    protected override void Tick()
    {
        // NextState is what steers: a value put in CurrentState alone is overwritten here on the
        // next tick.
        CurrentState = NextState;
        if (CurrentState == State.InitializeStart)
            CheckDependencies();
        else if (CurrentState == State.Initializing && m_dependencyStatus == DependencyStatus.Available)
            Finish();
    }

    private static void OnTokenReceived(string token) => Log("Received a messaging registration token");

    private static void OnMessageReceived(string message) => Log($"Firebase Received a new message from: {message}");

    private void CheckDependencies()
    {
        // Moves on before the check starts, so that the next tick waits for the status instead of
        // starting a second check.
        NextState = State.Initializing;
        Log("Checking Firebase");
        Cloud.CheckDependencies(status =>
        {
            m_dependencyStatus = status;
            if (status != DependencyStatus.Available)
                Engine.Log.Error($"Could not resolve all Firebase dependencies: {status}");
        });
    }

    private void Finish()
    {
        Log("Initializing Firebase");
        Log("Finished Firebase");
        // Keeps the next tick from coming back here and requesting the download again.
        NextState = State.Finished;
        GetStorage();
    }

    private void GetStorage()
    {
        var configuration = AdsConfigManager.Instance;
        Cloud.Download(ConfigurationPath, MaxSize, download =>
        {
            if (!download.Succeeded)
            {
                Log(download.Error);
                return;
            }

            // The text is stored before HasData is raised, so code that checks the flag first
            // finds the text in place. A failed download returns above, leaves both untouched and
            // is not retried here.
            configuration.DATA = Download.DecodeText(download.Value);
            configuration.HasData = true;
        });
    }
}
