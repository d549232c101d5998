namespace Gorvantis.Game.Characters.Controls.Touch;

/// <summary>An on-screen button that holds a virtual button down for as long as it is pressed.</summary>
public sealed class QxButtonHandler : Button
{
    /// <summary>The press that holds the virtual button.</summary>
    private PointerEvent? m_press;

    private bool m_hasSlidOn;

    /// <summary>The virtual button or axis that it drives.</summary>
    [Authored(Required = true)] public string Name { get; set; } = "";

    /// <summary>A finger that slides onto the button presses it, and one that slides off releases it.</summary>
    [Authored] public bool UseHover { get; set; }

    public void SetDownState() => QxCrossPlatformInputManager.SetButtonDown(Name);

    public void SetUpState() => QxCrossPlatformInputManager.SetButtonUp(Name);

    public void SetAxisPositiveState() => QxCrossPlatformInputManager.SetAxisPositive(Name);

    public void SetAxisNeutralState() => QxCrossPlatformInputManager.SetAxisZero(Name);

    public void SetAxisNegativeState() => QxCrossPlatformInputManager.SetAxisNegative(Name);

    protected override void OnPressDown(PointerEvent pointer)
    {
        if (!IsUsable || m_press is not null)
            return;

        base.OnPressDown(pointer);
        m_press = pointer;
        SetDownState();
    }

    protected override void OnPressUp(PointerEvent pointer)
    {
        if (pointer.PointerId == m_press?.PointerId)
            Release();
    }

    protected override void OnHoverEnter(PointerEvent pointer)
    {
        base.OnHoverEnter(pointer);
        if (!UseHover || !pointer.IsHeld || m_press is not null)
            return;

        OnPressDown(pointer);
        m_hasSlidOn = m_press is not null;
    }

    protected override void OnHoverExit(PointerEvent pointer)
    {
        base.OnHoverExit(pointer);
        if (UseHover)
            OnPressUp(pointer);
    }

    protected override void Tick()
    {
        // The release of a pointer that slid on goes to whatever it first pressed.
        if (m_hasSlidOn && !Input.IsPointerHeld || m_press is not null && !IsUsable)
            Release();
    }

    protected override void OnDisabled()
    {
        Release();
        base.OnDisabled();
    }

    private void Release()
    {
        if (m_press is not { } press)
            return;

        (m_press, m_hasSlidOn) = (null, false);
        base.OnPressUp(press);
        SetUpState();
    }
}
