using System.Text.RegularExpressions;

namespace Gorvantis.Game.Tests;

public sealed partial class TestGame
{
    private const float LongestStartSeconds = 60;

    /// <summary>The hero has left the start gate, or dropped from his start, by then.</summary>
    private const float SettleSeconds = 0.3f;

    public BoardManager Board => BoardManager.Instance!;

    public HeroEntity Hero => Board.MainHero!;

    /// <summary>
    /// A game in Play in a level of one section at the docks, in the real game scene. <c>H</c> in the map starts the hero
    /// there without an intro; the other characters are those of docs/content/levels.md.
    /// </summary>
    /// <param name="legend">The level's own legend entries, one a line: <c>1: { enemy: Enemies/Gunner }</c>.</param>
    /// <param name="start">The mode, hero, guns, lives and controls, and whether stories and tutorials show.</param>
    /// <param name="camera">The section's camera, <c>Lock</c> for a locked fight; by default it scrolls one way.</param>
    /// <param name="files">Content files, by path, on top of the shipped ones.</param>
    public static TestGame InLevel(
        string map, string legend = "", DirectStart? start = null, string? camera = null, params (string Path, string Text)[] files) =>
        InLevelFile($"""
            place: Docks
            legend:{(legend.Length == 0 ? " {}" : "\n" + Indented(legend, 2))}
            sections:
              - name: Test{(camera is null ? "" : "\n    camera: " + camera)}
                map: |
            {Indented(map, 6)}
            """, start, files);

    /// <summary>The same for a whole level file, which stands in for every level of the catalogue.</summary>
    public static TestGame InLevelFile(string yaml, DirectStart? start = null, params (string Path, string Text)[] files)
    {
        var catalogue = ShippedContent.ReadText("templates/Managers/Levels.yaml");
        var names = LevelPath().Matches(catalogue).Select(match => match.Groups[1].Value);
        return Unstarted([.. names.Select(name => ($"levels/{name}.yaml", yaml)), .. files]).Play(start ?? new DirectStart());
    }

    /// <summary>A game in Play in a shipped level: "1-3", "tower-4" or "endless".</summary>
    public static TestGame InShippedLevel(string name) => Unstarted().Play(DirectStart.Parse(name)!);

    /// <summary>Starts a level and runs until it is in Play, or until a story or tutorial that was asked for holds it up.</summary>
    public TestGame Play(DirectStart start)
    {
        m_isStarted = true;
        var board = start.Begin(Host);
        RunUntil(() => !board.IsStarting || board.IsShowPopup, LongestStartSeconds);
        Run(SettleSeconds);
        return this;
    }

    private static string Indented(string text, int spaces) =>
        string.Join('\n', text.Split('\n').Select(line => new string(' ', spaces) + line));

    [GeneratedRegex(@"prefabPath: Levels/([\w-]+)")]
    private static partial Regex LevelPath();
}
