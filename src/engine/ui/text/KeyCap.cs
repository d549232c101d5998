namespace Gorvantis.Engine.Ui.Text;

/// <summary>Writes the key that the settings bind to an action, or to each of several, into the label on its object.</summary>
public sealed class KeyCap : Component
{
    [Authored(Required = true)] private string[] m_actions = [];

    protected internal override void OnCreated() =>
        Require<Label>().Text = string.Join(' ', m_actions.SelectMany(action => Input.Action(action).Binding.Keys.Take(1)).Select(NameOf));

    protected internal override void Validate(AuthoringCheck check) =>
        check.Require(m_actions.All(Input.HasAction), "the settings do not bind all of these actions", nameof(m_actions));

    private static string NameOf(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => $"{key - Key.D0}",
        Key.Escape => "Esc",
        _ => $"{key}",
    };
}
