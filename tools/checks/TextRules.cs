using System.Text.RegularExpressions;
using Gorvantis.Game.Config.Tables;

namespace Gorvantis.Inspect.Checks;

/// <summary>
/// The rule of <c>check</c> for the texts that the game looks up in the texts' table: each needs its row, with its English
/// and its Vietnamese. Without a row a text shows as it is written in either language; with an empty cell it shows as nothing.
/// </summary>
internal static partial class TextRules
{
    private const string TablePath = "Miscs/LocalizeText";

    /// <summary>The columns of the table's languages, with the names that a problem gives them.</summary>
    private static readonly (string Column, string Language)[] s_languages = [("EN", "English"), ("VIE", "Vietnamese")];

    public static void Check(ContentCheck check)
    {
        var file = GameCsvHelper.FileOf(TablePath);
        if (check.TablesAreBroken || !check.Assets.Content.Has(file))
            return;

        var rows = GameCsvHelper.Rows(check.Assets.Content.ReadBytes(file));
        var header = rows[0].Cells;
        Dictionary<string, GameCsvHelper.Row> byKey = [];
        foreach (var row in rows.Skip(GameCsvHelper.ROW_SKIPPED).Where(row => row.Cells[0].Trim().Length > 0))
            byKey.TryAdd(row.Cells[0].Trim(), row);

        foreach (var (text, where) in TextsOf(check).DistinctBy(text => text.Text))
        {
            if (!byKey.TryGetValue(text, out var row))
            {
                check.Fail($"{where}: '{text}' has no row in {file}, so it shows as it is written in either language");
                continue;
            }

            foreach (var (column, language) in s_languages)
            {
                var index = Array.IndexOf(header, column);
                if (index >= 0 && row.Cells.ElementAtOrDefault(index)?.Trim() is not { Length: > 0 })
                    check.Fail($"{file}:{row.Line}: '{text}' has no {language} text, so it shows as nothing in {language}");
            }
        }
    }

    /// <summary>The texts that the game puts through the table, each with where it is written.</summary>
    private static IEnumerable<(string Text, string Where)> TextsOf(ContentCheck check)
    {
        // A label that localises itself takes its own authored text as the code. A template has the labels of those that it
        // extends or holds too, so the text is told at the file that writes it, where that is one of them.
        List<(string Text, string File)> labels = [];
        foreach (var path in check.HasLoadErrors ? [] : check.Assets.TemplatePaths)
        {
            if (check.Assets.IsAbstractTemplate(path) || check.Assets.FindTemplate(path) is not { } template)
                continue;

            foreach (var label in template.GetAllInChildren<LocalizeText>(includeInactive: true).Select(text => text.Get<Label>()))
            {
                if (label is { Text.Length: > 0 })
                    labels.Add((label.Text, $"{AssetLoader.TemplateFolder}/{path}.yaml"));
            }
        }

        foreach (var same in labels.GroupBy(label => label.Text))
        {
            var files = same.Select(label => label.File).ToList();
            yield return (same.Key, files.Find(file => check.Assets.Content.ReadText(file).Contains($"text: {same.Key}", StringComparison.Ordinal)) ?? files[0]);
        }

        foreach (var text in CodeTexts(SourceText.CodeLines().ToList()))
            yield return text;
    }

    /// <summary>
    /// The texts written in the code as they are looked up: every text in what a lookup is given, and the first of a format
    /// that is filled; a name there stands for the constant text of that name.
    /// </summary>
    internal static IEnumerable<(string Text, string Where)> CodeTexts(List<Mention> lines)
    {
        var constants = lines.SelectMany(line => Constant().Matches(line.Text))
            .GroupBy(match => match.Groups[1].Value)
            .ToDictionary(group => group.Key, group => group.First().Groups[2].Value);

        foreach (var line in lines)
        {
            foreach (Match call in Lookup().Matches(line.Text))
            {
                var arguments = Argument(line.Text, call.Index + call.Length, firstOnly: call.Groups[1].Value == "Format");
                // An empty text is shown as it is, without a look in the table.
                foreach (Match literal in Literal().Matches(arguments).Where(literal => literal.Groups[1].Length > 0))
                    yield return (Regex.Unescape(literal.Groups[1].Value), line.Where.ToString());

                foreach (Match name in Name().Matches(Literal().Replace(arguments, "")))
                {
                    if (constants.TryGetValue(name.Value, out var text))
                        yield return (Regex.Unescape(text), line.Where.ToString());
                }
            }
        }
    }

    /// <summary>What a call is given, up to its closing bracket, or up to its first comma.</summary>
    private static string Argument(string line, int start, bool firstOnly)
    {
        var (depth, inText) = (0, false);
        for (var at = start; at < line.Length; at++)
        {
            var letter = line[at];
            if (inText)
            {
                if (letter == '\\')
                    at++;
                else if (letter == '"')
                    inText = false;
            }
            else if (letter == '"')
            {
                inText = true;
            }
            else if (letter is '(' or '[')
            {
                depth++;
            }
            else if (letter is ')' or ']' && depth-- == 0 || letter == ',' && depth == 0 && firstOnly)
            {
                return line[start..at];
            }
        }

        return line[start..];
    }

    [GeneratedRegex(@"\bLocalize\.(GetLocalizeText|Format)\(")]
    private static partial Regex Lookup();

    /// <summary>A plain text, not one that fills itself in.</summary>
    [GeneratedRegex(@"(?<![$@\w])""((?:[^""\\]|\\.)*)""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"(?<![.\w])[A-Z]\w*\b(?!\s*\()")]
    private static partial Regex Name();

    [GeneratedRegex(@"\bconst string (\w+) = ""((?:[^""\\]|\\.)*)"";")]
    private static partial Regex Constant();
}
