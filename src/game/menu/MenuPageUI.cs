namespace Gorvantis.Game.Menu;

/// <summary>A page of the menu. A tap outside it does not close it: it reports Close, and the menu takes it off its stack.</summary>
public class MenuPageUI : PageUI
{
    protected override void OnTap(PointerEvent pointer)
    {
        if (IsDismissingTap(pointer))
            TriggerEvent(TouchType.Close);
    }

    protected override void Validate(AuthoringCheck check)
    {
        check.Expect(!SceneObject.IsActiveSelf, "a page shows itself on being activated, so it must be authored inactive");
        check.Expect(Buttons.TryGetValue(TouchType.Close, out var close) && close.Exists(),
            "a menu page needs a Close button, or the player cannot leave it but by the back key", "m_buttons");
    }
}
