namespace Gorvantis.Game.Screens.Story;

/// <summary>One line of a story.</summary>
[Authored]
public sealed class StoryText
{
    public enum TextOwner
    {
        None,

        /// <summary>Whoever is not the hero: the story gives the picture.</summary>
        Bot,
        Hero,
    }

    /// <summary>Rich text, shown as written.</summary>
    public string Text { get; init; } = "";

    public TextOwner Owner { get; init; }

    /// <summary>Only the intro can leave the speaker's picture out.</summary>
    public bool ShowAvatar { get; init; } = true;
}
