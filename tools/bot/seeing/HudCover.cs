namespace Gorvantis.Bot.Seeing;

/// <summary>
/// The pieces of the HUD that hang from the top edge of the screen over the play: the row of lives, gold, time and pause that
/// it shows from the start, and the boss's bar under them while a boss is fought. What lies under them is hidden.
/// </summary>
public static class HudCover
{
    public const string Template = "Hud/Hud";

    /// <summary>The HUD's pieces whose boxes are anchored to the top edge of the screen.</summary>
    public static List<SceneObject> HangingPieces(SceneObject hud)
    {
        var pieces = new List<SceneObject>();
        foreach (var child in hud.Transform.Children)
        {
            if (child.Get<Box>() is { Span.Min.Y: >= 1 })
                pieces.Add(child.SceneObject);
        }

        return pieces;
    }

    /// <summary>
    /// How far down from the top of the screen the HUD's top row reaches, in screen pixels: the lowest edge of the hanging
    /// pieces that it shows from the start, as they are laid out.
    /// </summary>
    public static float RowDepth(SceneObject hud)
    {
        var depth = 0f;
        foreach (var piece in HangingPieces(hud).Where(piece => piece.IsActiveSelf))
        {
            var box = piece.Require<Box>();
            box.LayOut();
            depth = MathF.Max(depth, Screen.Height - box.ScreenArea.Min.Y);
        }

        return depth;
    }

    /// <summary>The same in world units, for a view of a size.</summary>
    public static float RowHeight(SceneObject hud, Vector2 viewSize) => RowDepth(hud) * viewSize.Y / Screen.Height;
}
