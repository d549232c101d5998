/*
 * Returns one of three authored texts for the language that the caller passes, without asking
 * LocalizeManager; NONE or an undefined value gives an empty string.
 */
namespace Gorvantis.Game.Config.Localisation;

/// <summary>A loading tip, which carries its own translations.</summary>
public sealed class TipLocalize
{
    [Authored] private string m_enTip = "";
    [Authored] private string m_vnTip = "";
    [Authored] private string m_jpTip = "";

    public enum Localize
    {
        NONE,
        VN,
        EN,
        JP,
    }

    public string GetTip(Localize local) => local switch
    {
        Localize.VN => m_vnTip,
        Localize.EN => m_enTip,
        Localize.JP => m_jpTip,
        _ => "",
    };
}
