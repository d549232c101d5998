namespace Gorvantis.Bake.Sound.Music;

/// <summary>A stretch of a song: a chord for each bar, and lanes of patterns that play over them side by side.</summary>
internal sealed record Section(IReadOnlyList<Chord> Chords, IReadOnlyList<ContentNode> Lanes) : IAuthoredValue<Section>
{
    public int Steps => Chords.Count * NoteRow.StepsPerBar;

    public static Section Read(ContentNode node)
    {
        node.AllowOnly("chords", "play");
        var chords = node.Require("chords");
        return new Section([.. Words(chords).Select(name => Chord.Parse(name, chords))], node.Require("play").Items);
    }

    /// <summary>The pattern names of a lane such as "drive*3 fill", one for each time that a pattern is played.</summary>
    public static IEnumerable<string> PatternNames(ContentNode lane) => Words(lane).SelectMany(word => word.Split('*') switch
    {
        [var name] => [name],
        [var name, var times] when int.TryParse(times, out var count) && count > 0 => Enumerable.Repeat(name, count),
        _ => throw lane.Error($"'{word}' is neither a pattern's name nor 'name*times'"),
    });

    private static string[] Words(ContentNode node) =>
        node.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, ..] words ? words : throw node.Error("this is empty");
}
