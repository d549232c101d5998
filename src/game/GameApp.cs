namespace Gorvantis.Game;

/// <summary>The game's one entry point, shared by the program, the tools and the tests.</summary>
public static class GameApp
{
    private const string FirstScene = "Showcase";

    /// <summary>Gives a new host the game's services and content formats, without starting to play.</summary>
    public static void Prepare(Host host) => host.MakeCurrent();

    public static void Start(Host host)
    {
        Prepare(host);
        host.Scenes.Load(FirstScene);
    }
}
