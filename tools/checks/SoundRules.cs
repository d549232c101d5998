using System.Text.RegularExpressions;
using Gorvantis.Inspect.Sounds;

namespace Gorvantis.Inspect.Checks;

/// <summary>The rules of <c>check</c> for sound. Event paths are plain text, so both code and content are searched.</summary>
internal static partial class SoundRules
{
    private const string IdTable = "templates/Managers/Sounds.yaml";

    public static void Check(ContentCheck check)
    {
        var banks = check.Host.Audio.Banks;
        banks.LoadAll();
        var lines = SourceText.ContentLines(check.Assets.Content).Concat(SourceText.CodeLines()).ToList();
        var table = check.All<SoundManager>().FirstOrDefault()?.SoundEvents ?? [];
        var before = check.Problems.Count;

        foreach (var sound in Enum.GetValues<SOUND>().Except([SOUND.COUNT, .. table.Keys]))
            check.Fail($"{IdTable}: {sound} has no event");

        foreach (var (sound, entry) in table.Where(entry => !banks.Contains(entry.Value.SoundName)))
            check.Fail($"{IdTable}: {sound}: there is no event '{entry.SoundName}'");

        var paths = Find(EventPath(), lines).Where(path => path.Where.File != IdTable).ToList();
        foreach (var path in paths.Where(path => !banks.Contains(path.Text)))
            check.Fail($"{path.Where}: there is no event '{path.Text}'");

        // A path that names no event was meant for one, which would then be listed as unused as well.
        if (check.Problems.Count == before)
            ListUnused(check, [.. paths.Select(path => path.Text), .. PathsOfIds(lines, table)]);
        CheckRecordings(check, banks);
    }

    private static void CheckRecordings(ContentCheck check, SoundBanks banks)
    {
        foreach (var recording in Recording.All(banks))
        {
            if (recording.FindFault() is { } fault)
                check.Fail($"{recording.Path} {fault}");
        }
    }

    private static void ListUnused(ContentCheck check, List<string> usedPaths)
    {
        var banks = check.Host.Audio.Banks;
        var used = usedPaths.Where(path => banks.Contains(path)).Select(banks.DefinitionOf);
        check.NoteUnused("sounds", banks.Definitions.Except(used).Select(definition => definition.Path));
    }

    private static IEnumerable<string> PathsOfIds(List<Mention> lines, SoundEventMapper table)
    {
        var named = Find(SoundId(), lines).Select(id => id.Text).ToHashSet();
        return table.Where(entry => named.Contains(entry.Key.ToString())).Select(entry => entry.Value.SoundName);
    }

    private static IEnumerable<Mention> Find(Regex pattern, List<Mention> lines) =>
        lines.SelectMany(line => pattern.Matches(line.Text).Select(match => line with { Text = match.Value }));

    [GeneratedRegex($@"{SoundDefinition.Scheme}[\w/]+")]
    private static partial Regex EventPath();

    /// <summary>An id in code, or as the value, or one of the list, of an authored field with "sound" in its name.</summary>
    [GeneratedRegex(@"(?<=SOUND\.|[sS]ound\w*: (?:\[(?:\w+,\s*)*)?)\w+")]
    private static partial Regex SoundId();
}
