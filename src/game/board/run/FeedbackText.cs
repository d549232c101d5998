using System.Globalization;

namespace Gorvantis.Game.Board.Run;

/// <summary>Words and numbers that show for a moment in the level. A missing template shows nothing.</summary>
internal static class FeedbackText
{
    private const float RiseSeconds = 0.75f;

    /// <summary>Shows a text that rises by one unit, where it crosses no other and not the hero's face.</summary>
    public static void Float(SceneObject? template, ReadOnlySpan<char> text, Vector2 position, float seconds)
    {
        if (Show(template, text, position, seconds) is not { } shown || shown.Get<FloatingText>() is not { } floating)
            return;

        // Launched where it was asked for first, so that its flight is known when a place is found for it.
        floating.IsUseLocalSpace = false;
        floating.Launch(position, position + Vector2.UnitY, RiseSeconds);
        var size = shown.GetInChildren<TextRenderer>(includeInactive: true) is { } renderer ? SizeOf(renderer) : Vector2.Zero;
        var start = FloatingTextSpace.Current.Place(floating, position, size, seconds);
        floating.Launch(start, start + Vector2.UnitY, RiseSeconds);
        floating.Transform.Position = start;
        if (shown.Get<FloatingTextKeeper>() is null)
            shown.Add<FloatingTextKeeper>();
    }

    /// <summary>Shows a text that pops up, for as long as its punch lasts.</summary>
    public static void Punch(SceneObject? template, string text, Vector2 position)
    {
        if (template.Exists())
            Show(template, text, position, template.Require<PunchText>().GetDurationTime())?.Require<PunchText>().ShowEffect();
    }

    /// <summary>A number shown again, as a gun's damage mostly is, keeps the text that its pooled instance has.</summary>
    private static SceneObject? Show(SceneObject? template, ReadOnlySpan<char> text, Vector2 position, float seconds)
    {
        var shown = EffectPool.Play(template, position, seconds);
        if (shown?.GetInChildren<TextRenderer>(includeInactive: true) is { } renderer && !text.SequenceEqual(renderer.Text))
            renderer.Text = text.ToString();
        return shown;
    }

    /// <summary>The box of the letters, with a little room round them for the pop that a number starts with.</summary>
    private static Vector2 SizeOf(TextRenderer renderer)
    {
        const float Room = 1.15f;
        const float CapHeight = 0.8f;
        var bounds = renderer.LocalBounds ?? default;
        return new Vector2(bounds.Width - (2 * renderer.Size), renderer.Size * CapHeight) * Room;
    }

    /// <summary>Shows a sign and a number, as "-12", that rises by one unit.</summary>
    public static void FloatNumber(SceneObject? template, char sign, int number, Vector2 position, float seconds)
    {
        Span<char> text = stackalloc char[12];
        text[0] = sign;
        number.TryFormat(text[1..], out var length, provider: CultureInfo.InvariantCulture);
        Float(template, text[..(length + 1)], position, seconds);
    }
}
