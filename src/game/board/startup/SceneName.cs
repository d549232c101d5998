namespace Gorvantis.Game.Board.Startup;

/// <summary>The game's scenes, each named as its file is.</summary>
public enum SceneName
{
    LogoScene = 0,
    IntroScene = 1,
    SelectionScene = 2,
    GameScene = 3,
}
