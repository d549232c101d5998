namespace Gorvantis.Game.Screens.Intro;

/// <summary>One screen of the intro: what is said over one state of its animation, and what follows.</summary>
[Authored]
public sealed class IntroData
{
    public string Name { get; init; } = "";

    /// <summary>Whether the screen has a text box at all.</summary>
    public bool Show { get; init; } = true;

    public float FadeInTime { get; init; }
    public float FadeOutTime { get; init; }

    /// <summary>The seconds that the first line stays, on a screen that does not wait for taps.</summary>
    public float ShowTime { get; init; }

    public StoryHolder? StoryHolder { get; init; }

    /// <summary>The player taps through the lines and on to the next state.</summary>
    public bool NeedClickToNext { get; init; }

    /// <summary>The intro ends with this screen's animation.</summary>
    public bool Finished { get; init; }

    public UISpineController.State AnimState { get; init; }
    public UISpineController.State NextState { get; init; }
}
