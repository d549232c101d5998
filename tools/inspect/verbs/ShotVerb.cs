/*
 * Turns the names and options of one command line into snapshots and saves them together as a
 * single PNG. Create registers the static option objects, and Run later uses the same objects as
 * keys to read their values. One Photographer shoots every name, LayOut picks the grid and cell
 * size from the resulting list, and the sheet is saved before the drawing cost is printed. The two
 * custom parsers report bad text as parse errors, so drawing doesn't start on it.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Gorvantis.Game.Config.Localisation;
using Gorvantis.Inspect.Pictures;

namespace Gorvantis.Inspect.Verbs;

/// <summary><c>shot</c>: levels, scenes, templates and sprites as the real renderer draws them.</summary>
internal static class ShotVerb
{
    /// <summary>
    /// Divided by the column count in whole numbers: seven columns leave at most 274 for each cell.
    /// </summary>
    private const int SheetWidth = 1920;
    private const int MostColumns = 8;

    private static readonly Argument<string[]> s_what = new("what")
    {
        Description = "Levels (1-3, tower-4, endless), scenes, templates, sprites, or folders of templates or sprites "
            + "(art/FOLDER where both share a name).",
        Arity = ArgumentArity.OneOrMore,
    };

    private static readonly Option<string> s_output = new("--output", "-o") { Description = "The PNG file.", Required = true };

    private static readonly Option<float> s_seconds = new("--seconds")
    {
        Description = "How long to run first; in a level, from the start of play.",
        DefaultValueFactory = _ => 0.25f,
    };

    private static readonly Option<int> s_strip = new("--strip")
    {
        Description = "Take this many frames, spread over the seconds, side by side.",
        DefaultValueFactory = _ => 1,
    };

    private static readonly Option<Vector2?> s_at = new("--at")
    {
        Description = "The camera's position, X,Y; in a level, the hero's. Without this or a zoom, a template is cropped to what it draws.",
        CustomParser = ParsePair,
    };

    private static readonly Option<float?> s_zoom = new("--zoom")
    {
        Description = "1 is the game's view; 0.5 shows twice as much.",
    };

    private static readonly Option<Vector2?> s_size = new("--size")
    {
        Description = "The size of the picture, or of each cell of several, WxH.",
        CustomParser = ParsePair,
    };

    private static readonly Option<Color> s_background = new("--background")
    {
        Description = "The colour behind templates and sprites, #rrggbb.",
        DefaultValueFactory = _ => new Color(0.35f, 0.31f, 0.53f),
        CustomParser = ParseColor,
    };

    private static readonly Option<string[]> s_with = new("--with")
    {
        Description = "Another template to show, such as a backdrop.",
    };

    private static readonly Option<Language> s_language = new("--language") { Description = "The language of the texts." };

    public static Command Create()
    {
        var command = new Command("shot", "Draws content with the game's renderer.")
        {
            s_what, s_output, s_seconds, s_strip, s_at, s_zoom, s_size, s_background, s_with, s_language,
        };
        // Run goes in as a callback, so all shooting and saving happens inside VirtualDisplay.Run,
        // whose result becomes the exit code.
        command.SetAction(line => VirtualDisplay.Run(() => Run(line)));
        return command;
    }

    private static int Run(ParseResult line)
    {
        // A strip of zero or less counts as one frame. Position and zoom stay null when not given,
        // which keeps them distinct from a given 0.
        var photographer = new Photographer
        {
            Seconds = line.GetValue(s_seconds),
            Frames = Math.Max(1, line.GetValue(s_strip)),
            CameraPosition = line.GetValue(s_at),
            Zoom = line.GetValue(s_zoom),
            Background = line.GetValue(s_background),
            Language = line.GetValue(s_language),
            Extras = line.GetValue(s_with) ?? [],
        };
        // Held in a list because layout, saving and the summary all go through it; a lazy query
        // would shoot again each time.
        List<Snapshot> snapshots = [.. line.GetRequiredValue(s_what).SelectMany(photographer.Shoot)];
        LayOut(snapshots, photographer.Frames, line.GetValue(s_size)).Save(snapshots, line.GetRequiredValue(s_output));

        // Ranked by batches alone, so the quad count printed is this picture's own and not
        // necessarily the highest.
        var busiest = snapshots.MaxBy(snapshot => snapshot.Picture.Batches.Length)!.Picture;
        Console.WriteLine($"{snapshots.Count} shot(s), busiest: {busiest.QuadCount} quads, {busiest.Batches.Length} draw calls");
        return ToolHost.ExitStatus;
    }

    /// <summary>
    /// Needs at least one snapshot, as the column count is a divisor. A given cell size replaces
    /// the computed one but leaves the columns as they are.
    /// </summary>
    private static ContactSheet LayOut(List<Snapshot> snapshots, int strip, Vector2? cellSize)
    {
        var areScreens = snapshots.TrueForAll(snapshot => snapshot.Subject == Screen.Area);
        // The factor widens the grid for cells that aren't whole screens: six screens give 3
        // columns, six sprites ceil(sqrt(9.6)) = 4.
        var square = (int)Math.Ceiling(Math.Sqrt(snapshots.Count * (areScreens ? 1 : 1.6)));
        // A strip of 6 sprite frames gets 6 columns instead, still capped by the snapshot count
        // and MostColumns.
        var columns = Math.Min(Math.Min(MostColumns, snapshots.Count), strip > 1 && !areScreens ? strip : square);
        var width = Math.Min(areScreens || columns == 1 ? Screen.Width : Screen.Height, SheetWidth / columns);
        var size = cellSize ?? new Vector2(width, areScreens || columns == 1 ? width * Screen.Height / Screen.Width : width);
        // Fractions are cut off and the floor is 1, so a size of 0x0 still gives cells of one
        // pixel.
        return new ContactSheet(columns, Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
    }

    private static Color ParseColor(ArgumentResult argument)
    {
        if (!Color.TryParse(argument.Tokens[0].Value, out var color))
            argument.AddError($"'{argument.Tokens[0].Value}' is not a colour like #16112e.");

        return color;
    }

    private static Vector2? ParsePair(ArgumentResult argument)
    {
        // Either separator works for both options. A decimal comma would make a third word and be
        // refused, hence the invariant culture's point: 1.5,2.
        var words = argument.Tokens[0].Value.Split(',', 'x');
        if (words is [var x, var y] && float.TryParse(x, CultureInfo.InvariantCulture, out var first)
            && float.TryParse(y, CultureInfo.InvariantCulture, out var second))
            return new Vector2(first, second);

        argument.AddError($"'{argument.Tokens[0].Value}' is not two numbers like 4,2 or 640x360.");
        return null;
    }
}
