namespace Gorvantis.Engine.Ui.Text;

/// <summary>
/// Writes the key that the settings bind to an action, or to each of several, into the label on its object; while the pad is
/// in use, the pad's stick or button instead, each named once.
/// </summary>
public sealed class KeyCap : Component
{
    [Authored(Required = true)] private string[] m_actions = [];

    private bool? m_namesPad;

    protected internal override void OnCreated() => Write();

    protected internal override void Tick()
    {
        if (m_namesPad != Input.IsPadInUse)
            Write();
    }

    protected internal override void Validate(AuthoringCheck check) =>
        check.Require(m_actions.All(Input.HasAction), "the settings do not bind all of these actions", nameof(m_actions));

    private void Write()
    {
        m_namesPad = Input.IsPadInUse;
        var names = m_actions.Select(action => m_namesPad.Value ? Input.Action(action).PadPartName : Input.Action(action).KeyName);
        Require<Label>().Text = string.Join(' ', names.Distinct());
    }
}
