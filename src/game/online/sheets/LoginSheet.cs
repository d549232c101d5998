namespace Gorvantis.Game.Online.Sheets;

/// <summary>Asks for the name to log in under, with the keyboard already in its field.</summary>
public sealed class LoginSheet : Sheet
{
    [Authored(Required = true)] private TextField m_field = null!;
    [Authored(Required = true)] private Label m_complaint = null!;

    public string PlayerName => m_field.Text;

    public void Complain(string complaint) => m_complaint.Text = Localize.GetLocalizeText(complaint);

    protected override void OnStarted() => m_field.BeginEditing();
}
