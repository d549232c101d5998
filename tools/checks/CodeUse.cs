using System.Text.RegularExpressions;
using Gorvantis.Game.Config.Resources;
using Gorvantis.Game.Config.Tables;

namespace Gorvantis.Inspect.Checks;

/// <summary>What the game uses without content naming it: components that code makes, and sprites that tables name.</summary>
internal static partial class CodeUse
{
    /// <summary>The marking in a table's second row of a column whose cells are sprite names.</summary>
    private const string SpriteColumn = "sprite";

    /// <summary>
    /// The components that code adds to an object, and the managers that code looks up, which makes them when the scene
    /// has none.
    /// </summary>
    public static IEnumerable<Type> ComponentsMadeInCode(IEnumerable<Type> components)
    {
        var byName = components.ToLookup(type => type.Name);
        var lines = SourceText.CodeLines().ToList();
        var added = lines.SelectMany(line => Added().Matches(line.Text)).SelectMany(match => byName[match.Groups[1].Value]);
        var reached = lines.SelectMany(line => Reached().Matches(line.Text)).SelectMany(match => byName[match.Groups[1].Value]);
        return added.Concat(reached.Where(IsMadeOnLookUp)).Distinct();
    }

    /// <summary>Whether some type in <paramref name="used"/> is <paramref name="type"/> or is built on it.</summary>
    public static bool IsUsed(Type type, IReadOnlySet<Type> used) => used.Any(user => user == type || user.IsSubclassOf(type));

    /// <summary>The sprites in the cells of the tables' sprite columns. A name that is no sprite fails the check.</summary>
    public static IEnumerable<string> SpritesOfTables(ContentCheck check)
    {
        var content = check.Assets.Content;
        var sprites = SpriteCatalog.Of(content);
        foreach (var table in content.List("tables", ".csv"))
        {
            var rows = GameCsvHelper.Rows(content.ReadBytes($"tables/{table}.csv"));
            if (rows.Count < GameCsvHelper.ROW_SKIPPED)
                continue;

            var notes = rows[1].Cells;
            var columns = Enumerable.Range(0, notes.Length).Where(column => notes[column] == SpriteColumn).ToList();
            foreach (var row in rows.Skip(GameCsvHelper.ROW_SKIPPED))
            {
                foreach (var name in columns.Where(column => column < row.Cells.Length).Select(column => row.Cells[column].Trim()))
                {
                    if (name.Length == 0)
                        continue;
                    if (sprites.Find(name) is null)
                        check.Fail($"tables/{table}.csv:{row.Line}: there is no sprite '{name}'{NearName.Hint(name, sprites.Names)}");
                    yield return name;
                }
            }
        }
    }

    /// <summary>
    /// The sprites that content gives by name in a text field, for a screen to look up when it shows them. A name that is
    /// also a template's is taken for the template.
    /// </summary>
    public static IEnumerable<string> SpritesNamedAsText(ContentCheck check)
    {
        var sprites = SpriteCatalog.Of(check.Assets.Content);
        return SourceText.ContentLines(check.Assets.Content)
            .SelectMany(line => Path().Matches(line.Text.Split('#')[0]))
            .Select(match => match.Value)
            .Where(name => sprites.Find(name) is not null && check.Assets.FindTemplate(name) is null);
    }

    /// <summary>The sprites that code, the tools' included, loads by a name written in it, told from templates as above.</summary>
    public static IEnumerable<string> SpritesNamedInCode(ContentCheck check)
    {
        var sprites = SpriteCatalog.Of(check.Assets.Content);
        return SourceText.CodeLines().Concat(SourceText.ToolLines())
            .SelectMany(line => Literal().Matches(line.Text))
            .Select(match => match.Groups[1].Value)
            .Where(name => sprites.Find(name) is not null && check.Assets.FindTemplate(name) is null);
    }

    /// <summary>The pictures that the game gathers by their folder rather than by name.</summary>
    public static IEnumerable<string> SpritesOfFolders() => ResourcesManager.Instance.AvatarPaths;

    private static bool IsMadeOnLookUp(Type type)
    {
        for (var basis = type.BaseType; basis is not null; basis = basis.BaseType)
        {
            if (basis.IsGenericType && basis.GetGenericTypeDefinition() == typeof(Singleton<>))
                return true;
        }
        return false;
    }

    /// <summary>A value in a line of content that could be a sprite's name: words joined by slashes.</summary>
    [GeneratedRegex(@"(?<=:\s*""?)\w+(?:/\w+)+")]
    private static partial Regex Path();

    [GeneratedRegex(@"""(\w+(?:/\w+)+)""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"\.Add<(\w+)>\(")]
    private static partial Regex Added();

    [GeneratedRegex(@"\b(\w+)\.Instance\b")]
    private static partial Regex Reached();
}
