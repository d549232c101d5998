/*
 * Holds the current language in a host-wide value that static callers read through GetLanguage.
 * Initialize picks the starting language and Tick applies the debug choice, both through
 * SetLanguage, which stores the preference, updates the value and then raises LocalizeChanged.
 * Text rows come from CsvConfig, so a change of language reloads no table.
 */
using Gorvantis.Services.Device;

namespace Gorvantis.Game.Config.Localisation;

/// <summary>The names are what the preferences store, spelling included.</summary>
public enum Language
{
    English,
    Vietnames,
}

/// <summary>Chooses the language at start-up, from the preferences or else the device, and announces changes.</summary>
public sealed class LocalizeManager : Singleton<LocalizeManager>
{
    public const string KEY_LOCALIZE = "language";

    private static readonly HostLocal<Language> s_language = new();
    private static readonly HostLocal<EventHandler?> s_changed = new();

    [Authored] private bool m_debug;
    [Authored] private Language m_debugLanguage;

    public static event EventHandler? LocalizeChanged
    {
        // Taking the handler off before adding it keeps a repeated subscription from running it
        // twice for one change.
        add => s_changed.Value = s_changed.Value - value + value;
        remove => s_changed.Value -= value;
    }

    public static Language GetLanguage() => s_language.Value;

    public void SetLanguage(Language language)
    {
        // Saved before the comparison, so a start whose language already matches still stores its
        // name, though no listener is called.
        Prefs.SetString(KEY_LOCALIZE, language.ToString());
        if (language == s_language.Value)
            return;

        s_language.Value = language;
        s_changed.Value.RaiseQuietly(this);
    }

    public DataCSV.LocalizeCSV? GetLocalizeCSV(string sCodeText) => CsvConfig.Instance.GetLocalizeCSV(sCodeText);

    public void LoadLocalizeCSV(bool bForceLoad = false)
    {
        if (bForceLoad)
            CsvConfig.Instance.ReloadCSV();
    }

    protected override void Initialize()
    {
        var name = Prefs.GetString(KEY_LOCALIZE) is { Length: > 0 } stored ? stored : Host.Services.Get<IDevice>().Language;
        // Accepts the stored spelling as well as the usual one, in any letter case: "Vietnamese"
        // is saved as "Vietnames" and matches again at the next start. Other names give English.
        SetLanguage(name.ToLowerInvariant() is "vietnames" or "vietnamese" ? Language.Vietnames : Language.English);
    }

    protected override void Tick()
    {
        if (!m_debug)
            return;

        // Cleared first, so one tick of the flag applies the language once.
        m_debug = false;
        SetLanguage(m_debugLanguage);
    }
}
