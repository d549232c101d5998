namespace Gorvantis.Engine.Ui.Text;

/// <summary>Writes the key that the settings bind to an action, or to each of several, into the label on its object.</summary>
public sealed class KeyCap : Component
{
    [Authored(Required = true)] private string[] m_actions = [];

    protected internal override void OnCreated() =>
        Require<Label>().Text = string.Join(' ', m_actions.Select(action => Input.Action(action).KeyName));

    protected internal override void Validate(AuthoringCheck check) =>
        check.Require(m_actions.All(Input.HasAction), "the settings do not bind all of these actions", nameof(m_actions));
}
