namespace Gorvantis.Game.Menu.Paging;

/// <summary>
/// A page of the menu that never closes itself: a tap outside it asks its owner to, with <see cref="TouchType.Close"/>.
/// </summary>
public abstract class MenuPageUI : PageUI
{
    protected override void OnTap(PointerEvent pointer)
    {
        if (IsDismissingTap(pointer))
            TriggerEvent(TouchType.Close);
    }

    protected override void Validate(AuthoringCheck check)
    {
        check.Expect(!SceneObject.IsActiveSelf, "a page shows itself when it becomes active, so it is authored inactive");
        check.Expect(HasButton(TouchType.Close), "a menu page needs a Close button", "m_buttons");
    }
}
