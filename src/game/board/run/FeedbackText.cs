namespace Gorvantis.Game.Board.Run;

/// <summary>Words and numbers that show for a moment in the level. A missing template shows nothing.</summary>
internal static class FeedbackText
{
    private const float RiseSeconds = 0.75f;

    /// <summary>Shows a text that rises by one unit.</summary>
    public static void Float(SceneObject? template, string text, Vector2 position, float seconds)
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

    private static SceneObject? Show(SceneObject? template, string text, Vector2 position, float seconds)
    {
        var shown = EffectPool.Play(template, position, seconds);
        shown?.GetInChildren<TextRenderer>(includeInactive: true)?.Text = text;
        return shown;
    }
}
