using System.Text.Json;
using Gorvantis.Services.Device;
using Gorvantis.Services.Tests;

namespace Gorvantis.Game.Tests.Online;

/// <summary>One player's machine with only the online managers running, and a script in place of the screen.</summary>
public sealed class OnlineDevice : TestHost
{
    private const int SettleFrames = 30;

    /// <param name="settings">What differs from the shipped "services" settings.</param>
    public OnlineDevice(object? settings = null, params (string Path, string Text)[] files) : base(options =>
    {
        var overrides = JsonSerializer.Serialize(new { services = settings ?? new { } });
        File.WriteAllText(Path.Combine(options.DataFolder, Settings.FileName), overrides);
        return files.Length == 0 ? options : options with { Content = options.Content.With(files) };
    }) => Install();

    public ScriptedPlayer Player { get; private set; } = null!;

    public List<string> Toasts { get; } = [];

    public string DatabasePath => Path.Combine(DataFolder, "services.db");

    public PlayFabManager Backend => Own<PlayFabManager>();

    public FacebookManager Social => Own<FacebookManager>();

    public AdsHandler Ads => Own<AdsHandler>();

    /// <summary>The manager of this device, whichever of a test's devices ran last.</summary>
    public T Own<T>() where T : Singleton<T>, new()
    {
        Host.MakeCurrent();
        return Singleton<T>.Instance;
    }

    public OnlineDevice Start()
    {
        Own<PlayFabManager>();
        Own<FirebaseManager>();
        Own<AnalyticsManager>();
        Own<AdsHandler>();
        return Settle();
    }

    public OnlineDevice StartAds()
    {
        Ads.IsEnable = true;
        return Start();
    }

    /// <summary>Gives every chain of calls and answers the frames to come to its end.</summary>
    public OnlineDevice Settle()
    {
        RunFrames(SettleFrames);
        return this;
    }

    public OnlineDevice LogInAs(string name)
    {
        Player.Names.Enqueue(name);
        Social.LoginFacebook();
        return Settle();
    }

    public override void Restart(Action? whileClosed = null)
    {
        base.Restart(whileClosed);
        Install();
        Start();
    }

    private void Install()
    {
        OnlineServices.Install(Host, Platform.Headless);
        Player = new ScriptedPlayer(Host);
        new SceneObject("Toasts").Add<ToastRecorder>().Toasts = Toasts;
    }

    private sealed class ToastRecorder : Component, IToastDisplay
    {
        public List<string> Toasts { get; set; } = [];

        public void ShowToast(string text) => Toasts.Add(text);
    }
}
