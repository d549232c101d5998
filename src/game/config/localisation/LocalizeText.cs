namespace Gorvantis.Game.Config.Localisation;

/// <summary>Takes the text authored on its object's label as a code, and shows it in the player's language.</summary>
public sealed class LocalizeText : StaticLocalize
{
    private Label m_label = null!;
    private string m_text = "";

    protected override void OnCreated()
    {
        m_label = Require<Label>();
        m_text = m_label.Text;
    }

    // The text is a format without arguments: doubled braces come out single, and a placeholder stays as it is.
    protected override void OnUpdateLocalize()
    {
        if (m_text.Length > 0)
            m_label.Text = Localize.GetLocalizeText(m_text).Replace("{{", "{").Replace("}}", "}");
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Require(Get<Label>().Exists(), "there is no Label to localise");
}
