namespace Gorvantis.Engine.Ui.Graphics;

/// <summary>A box of one colour: the shade behind a dialog or, left clear, an unseen place to touch.</summary>
public sealed class Veil : Graphic
{
    public Veil() => Color = Color.Clear;

    /// <summary>Makes sure that pointers can hit an element's box although nothing is drawn there.</summary>
    internal static void EnsureOn(UiElement element)
    {
        if (element.Get<Graphic>() is not { Touchable: true })
            element.SceneObject.Add<Veil>();
    }

    protected internal override void Draw(DrawList list, in Matrix3x2 toScreen, in UiContext context) =>
        list.AddFill(Box.Area, toScreen, Color * context.Tint);
}
