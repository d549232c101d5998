using System.Globalization;
namespace Gorvantis.Game.Foundation;

/// <summary>Writes information lines wrapped in a colour tag, so that one kind of line is easy to pick out of the log.</summary>
public static class UDebug
{
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Magenta = new(1, 0, 1);

    public static void Log(string text) => Log(Color.Black, text);

    public static void Log(string format, params object?[] args) => Log(Color.Black, format, args);

    public static void Log(Color color, string text) => Engine.Log.Info(Tagged(color, text));

    public static void Log(Color color, string text, SceneObject context) =>
        Engine.Log.Info($"{Tagged(color, text)} ({context.Path})");

    public static void Log(Color color, string format, params object?[] args) => Log(color, string.Format(CultureInfo.InvariantCulture, format, args));

    private static string Tagged(Color color, string text) => $"<color=#{color.ToHex()}>{text}</color>";
}
