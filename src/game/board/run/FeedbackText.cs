using System.Globalization;

namespace Gorvantis.Game.Board.Run;

/// <summary>Words and numbers that show for a moment in the level. A missing template shows nothing.</summary>
internal static class FeedbackText
{
    private const float RiseSeconds = 0.75f;

    /// <summary>Shows a text that rises by one unit.</summary>
    public static void Float(SceneObject? template, ReadOnlySpan<char> text, Vector2 position, float seconds)
    {
        if (Show(template, text, position, seconds)?.Get<FloatingText>() is not { } floating)
            return;

        floating.IsUseLocalSpace = false;
        floating.Launch(position, position + Vector2.UnitY, RiseSeconds);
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

    /// <summary>Shows a sign and a number, as "-12", that rises by one unit.</summary>
    public static void FloatNumber(SceneObject? template, char sign, int number, Vector2 position, float seconds)
    {
        Span<char> text = stackalloc char[12];
        text[0] = sign;
        number.TryFormat(text[1..], out var length, provider: CultureInfo.InvariantCulture);
        Float(template, text[..(length + 1)], position, seconds);
    }
}
