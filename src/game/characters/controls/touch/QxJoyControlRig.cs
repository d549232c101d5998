/*
 * Enabling the component shows the nodes through CheckEnableControlRig, and EnableControlRig acts
 * only when the shown state changes. Separately, Tick matches the jump buttons' sprite to
 * CanvasUI.ShowLand, and does nothing until CanvasUI has been assigned.
 */
namespace Gorvantis.Game.Characters.Controls.Touch;

/// <summary>Shows the on-screen controls, and turns the jump buttons' arrow down while a jump would be a drop.</summary>
public sealed class QxJoyControlRig : Component
{
    /// <summary>The nodes stay shown when the rig is switched off.</summary>
    [Authored] private bool m_debugOnStandalone;

    [Authored(Required = true)] private Sprite m_jumpSprite = null!;
    [Authored(Required = true)] private Sprite m_landSprite = null!;
    [Authored] private Image[] m_jumpButtons = [];
    [Authored] private SceneObject[] m_hideNodes = [];
    [Authored] private Button[] m_hideButtons = [];

    private bool m_isShown;

    public OverlayCanvasUI? CanvasUI { get; set; }

    public void CheckEnableControlRig() => EnableControlRig(true);

    public void EnableControlRig(bool active)
    {
        var isShown = active || m_debugOnStandalone;
        // The field starts out false, so the first enabling gets past this check, and a later call
        // with the same outcome leaves nodes and buttons untouched.
        if (isShown == m_isShown)
            return;

        m_isShown = isShown;
        foreach (var node in m_hideNodes)
            node.SetActive(isShown);

        foreach (var button in m_hideButtons)
            button.Interactable = active;
    }

    protected override void OnEnabled() => CheckEnableControlRig();

    protected override void Tick()
    {
        if (!CanvasUI.Exists())
            return;

        var wanted = CanvasUI.ShowLand ? m_landSprite : m_jumpSprite;
        foreach (var image in m_jumpButtons)
        {
            // A button that is switched off is skipped and catches up in the first tick after it
            // returns, since the wanted sprite is chosen anew each time.
            if (image.Exists() && image.SceneObject.IsActiveSelf && image.Sprite != wanted)
                image.Sprite = wanted;
        }
    }
}
