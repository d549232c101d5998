namespace Gorvantis.Game.Screens.Framework;

/// <summary>Ticks when the cursor comes onto its object's widget. The sound of a press is up to whoever answers it.</summary>
public sealed class HoverSound : Component
{
    [Authored] private SOUND m_sound = SOUND.ui_scroll_click;
    [Authored] private float m_volume = 0.3f;

    protected override void OnHoverEnter(PointerEvent pointer)
    {
        // A finger enters a widget by pressing it.
        if (!pointer.IsHeld && Require<Widget>().IsUsable)
            SoundManager.PlaySoundEvent(m_sound, m_volume);
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Require(Get<Widget>().Exists(), "there is no widget to hover");
}
