namespace Gorvantis.Game.Characters.Controls.Touch;

/// <summary>
/// Fades the on-screen controls out while the player works them with keys or a pad, and shows in their place the strip that
/// reads out what they showed. A pointer, or a tutorial that points at a control, brings them back at once. Only their look
/// changes: faded, they are still there for the keys to press and for a finger to find.
/// </summary>
public sealed class ControlFade : Component
{
    /// <summary>How long the controls take to fade out.</summary>
    [Authored] private float m_fadeSeconds = 0.25f;

    /// <summary>What stands in for the controls while they are faded, shown as they fade.</summary>
    [Authored] private Group? m_readout;

    private Group m_controls = null!;

    /// <summary>Whether the controls are wanted on the screen now.</summary>
    public bool IsWanted =>
        Input.LastUsed == InputDevice.Pointer || TutorialHolder.Instance is { } tutorials && tutorials.PointsWithin(Transform);

    protected override void OnCreated() => m_controls = Require<Group>();

    // Put away while the player took to the keys, as between stages or for a boss's entrance, they come back already faded:
    // a fade that began only now would show them for a moment each time.
    protected override void OnEnabled()
    {
        if (!IsWanted)
            Show(0);
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Require(Get<Group>().Exists(), "needs a Group on the same object to fade");

    protected override void Tick()
    {
        // On the clock that pauses do not stop, as a tutorial or the pause page may stop the game's.
        Show(IsWanted ? 1 : Scalar.MoveTowards(m_controls.Alpha, 0, Time.UnscaledDelta / m_fadeSeconds));
    }

    private void Show(float alpha)
    {
        if (alpha == m_controls.Alpha)
            return;

        m_controls.Alpha = alpha;
        if (m_readout.Exists())
            m_readout.Alpha = 1 - alpha;
    }
}
