namespace Gorvantis.Game.Screens.Story;

public sealed class StoryAvatarSprite : QxDictionary<StoryText.TextOwner, Sprite>;

/// <summary>A conversation between the hero and one other speaker, which a level, a boss or the intro carries.</summary>
public sealed class StoryHolder : DataAsset
{
    [Authored] public bool ShowStory { get; private set; } = true;

    /// <summary>The name under which the story is remembered as seen.</summary>
    [Authored] public string StoryID { get; private set; } = "";

    /// <summary>Told every time, instead of once.</summary>
    [Authored] public bool ShowAlways { get; private set; }

    [Authored] public StoryAvatarSprite AvatarMapper { get; private set; } = [];

    [Authored(Required = true)] public List<StoryText> StoryTexts { get; private set; } = [];
}
