namespace Gorvantis.Engine.Ui.Widgets;

/// <summary>A button that stays on or off. Under a <see cref="ToggleGroup"/>, turning one on turns the others off.</summary>
public sealed class Toggle : Button
{
    [Authored] private bool m_isOn;
    [Authored] private SceneObject? m_whenOn;
    [Authored] private SceneObject? m_whenOff;

    [Authored] public EventList<bool> Changed { get; } = new();

    /// <summary>Setting it raises <see cref="Changed"/> as a tap does. In a group it goes off only by another going on.</summary>
    public bool IsOn
    {
        get => m_isOn;
        set
        {
            var group = GetInParents<ToggleGroup>();
            if (value == m_isOn || (!value && group.Exists()))
                return;

            if (group.Exists())
                group.TurnAllOff();

            Switch(value);
        }
    }

    internal void Switch(bool isOn)
    {
        m_isOn = isOn;
        ShowState();
        Changed.Invoke(isOn);
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        ShowState();
    }

    private protected override void OnUsed(PointerEvent pointer)
    {
        IsOn = !IsOn;
        base.OnUsed(pointer);
    }

    private void ShowState()
    {
        if (m_whenOn.Exists())
            m_whenOn.SetActive(m_isOn);
        if (m_whenOff.Exists())
            m_whenOff.SetActive(!m_isOn);
    }
}
