/*
 * Keeps the text and the two portraits in separate groups, so they can fade apart or together.
 * SetLine chooses who is seen by switching portrait objects on and off, while the alpha methods
 * change only opacity, so neither disturbs the other.
 */
namespace Gorvantis.Game.Screens.Story;

/// <summary>A box of text between the portraits of two speakers. Stories and the intro both speak through one.</summary>
public sealed class DialogBox : Component
{
    [Authored(Required = true)] private Group m_textContainer = null!;
    [Authored(Required = true)] private Label m_textContent = null!;
    [Authored(Required = true)] private Group m_botAvatarObj = null!;
    [Authored(Required = true)] private Group m_heroAvatarObj = null!;

    [Authored(Required = true)] public Image BotAvatar { get; private set; } = null!;
    [Authored(Required = true)] public Image HeroAvatar { get; private set; } = null!;

    /// <summary>
    /// A speaker of None matches neither portrait, so the line stands alone.
    /// </summary>
    public void SetLine(string text, StoryText.TextOwner speaker)
    {
        m_textContent.Text = text;
        m_botAvatarObj.SceneObject.SetActive(speaker == StoryText.TextOwner.Bot);
        m_heroAvatarObj.SceneObject.SetActive(speaker == StoryText.TextOwner.Hero);
    }

    public void SetAlpha(float text, float portraits) =>
        (m_textContainer.Alpha, m_botAvatarObj.Alpha, m_heroAvatarObj.Alpha) = (text, portraits, portraits);

    /// <summary>Fades the box and leaves the portraits as they are.</summary>
    public ValueTween FadeText(float alpha, float seconds) => m_textContainer.TweenAlpha(alpha, seconds);

    /// <summary>
    /// The joined fades run alongside the text's, so the whole lasts the given seconds once. Both
    /// portraits are included, because the speaker may change between two fades.
    /// </summary>
    public Sequence FadeAll(float alpha, float seconds, Ease ease = Ease.OutQuad) => Tween.Sequence(this)
        .Append(FadeText(alpha, seconds).Eased(ease))
        .Join(m_botAvatarObj.TweenAlpha(alpha, seconds).Eased(ease))
        .Join(m_heroAvatarObj.TweenAlpha(alpha, seconds).Eased(ease));
}
