namespace Gorvantis.Engine.Ui;

/// <summary>What an object on a canvas inherits from those above it.</summary>
/// <param name="View">Scales the drawing without moving any transform, so a widget's look never fights a tween.</param>
public readonly record struct UiContext(View View, Rect Clip, float Opacity, Color Tint, bool IsGrey, bool IsTouchable)
{
    internal static UiContext Root => new(View.Flat, Screen.Area, Opacity: 1, Color.White, IsGrey: false, IsTouchable: true);

    internal UiContext ClippedTo(Box box) =>
        this with { Clip = Clip.Intersection(box.ScreenArea.Transformed(View.WorldToScreen(depth: 0))) };

    internal UiContext ScaledAbout(Vector2 point, float scale) => scale is 1 or <= 0
        ? this
        : this with { View = View with { Center = point + (View.Center - point) / scale, Zoom = View.Zoom * scale } };
}

/// <summary>A component that changes the context for its object and all below it.</summary>
internal interface IContextModifier
{
    UiContext Modify(UiContext outer);
}
