namespace Gorvantis.Game.Profile;

/// <summary>The two schemes of on-screen controls. The names are what the preferences store.</summary>
public enum ControlMode
{
    HardCore,
    Casual,
}

/// <summary>Holds the player's choice of controls. The stored choice comes back when start-up looks the manager up.</summary>
public sealed class SettingManager : Singleton<SettingManager>
{
    public const string KEY_CONTROL_MODE = "ControlMode";

    private static readonly HostLocal<ControlMode> s_controlMode = new(() => ControlMode.Casual);
    private static readonly HostLocal<EventHandler?> s_changed = new();

    [Authored] private ControlMode m_testMode = ControlMode.Casual;
    [Authored] private bool m_debug;

    public static event EventHandler? ControlChanged
    {
        add => s_changed.Value = s_changed.Value - value + value;
        remove => s_changed.Value -= value;
    }

    public static ControlMode GetControl => s_controlMode.Value;

    public static void SetControl(ControlMode mode)
    {
        if (mode == GetControl)
            return;

        s_controlMode.Value = mode;
        Host.Current.Prefs.SetString(KEY_CONTROL_MODE, mode.ToString());
        Host.Current.Prefs.Save();
        s_changed.Value.RaiseQuietly(sender: null);
    }

    protected override void Initialize()
    {
        var stored = EnumHelper.TryParse<ControlMode>(Prefs.GetString(KEY_CONTROL_MODE, GetControl.ToString()));
        SetControl(Enum.IsDefined(stored) ? stored : default);
    }

    protected override void Tick()
    {
        if (!m_debug)
            return;

        m_debug = false;
        SetControl(m_testMode);
    }
}
