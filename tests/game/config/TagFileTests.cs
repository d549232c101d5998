/*
 * Exercises the TagFile parser and the typed readers of its lines. Text is loaded first, then
 * blocks and lines are looked up by name from the file or from a block, and arguments are read by
 * index from the line found. Malformed text must come back as a result code, and a reader that
 * cannot deliver returns false.
 */
using CsCheck;

namespace Gorvantis.Game.Tests.Config;

public sealed class TagFileTests
{
    [Fact]
    public void Blocks_lines_and_arguments_are_found_by_path()
    {
        var file = new TagFile();
        Assert.Equal(TagFile.Parsed, file.LoadFromData("""
            Apps
            {
                GAME "Sky #1" com.example.sky  # a comment
                game 'Deep Dive' com.example.dive // another
                group first

                {
                }
                group second
                {
                    pos [1, 2 , 3] (255 128 0 255) yes [1 2 3 4]
                }
                plain
                # a comment parts a header from its brace
                {
            """));

        var game = file.GetTag("GAME")!;
        Assert.Equal(["Sky #1", "com.example.sky"], game.Tags);
        Assert.Equal(["Deep Dive", "com.example.dive"], file.GetNextTag(game)!.Tags);
        // A blank line may stand between 'group first' and its brace, but the comment after
        // 'plain' leaves both 'plain' and '{' as ordinary lines. The blocks still open at the end
        // do not fail the load.
        Assert.Equal(["GAME", "game", "plain", "{"], file.Root.Lines.Select(line => line.Name));
        // The path follows the first 'group' alone, which is empty; 'pos' lies in the second.
        Assert.Null(file.GetTag("group/pos"));
        Assert.Same(file.GetDir("GROUP", "Second"), file.GetNextDir(file.GetDir("group")));

        var pos = file.GetDir("group", "second")!.GetTag("pos")!;
        Assert.Equal((true, new Vector3(1, 2, 3)), (pos.GetArgVector3(0, out var vector), vector));
        Assert.Equal((true, "FF8000FF"), (pos.GetArgColor(1, out var colour), colour.ToHex()));
        Assert.Equal((true, true), (pos.GetArgBool(2, out var flag), flag));
        // Four numbers are no Vector3, so the result is false, yet the first three are still
        // written to the out value.
        Assert.Equal((false, new Vector3(1, 2, 3)), (pos.GetArgVector3(3, out vector), vector));
        Assert.False(pos.GetArgInt(4, out _));
    }

    [Theory]
    [InlineData("\nApps\n{\n}")]
    [InlineData("Apps one two\n{\n}")]
    [InlineData("\"My Apps\"\n{\n}")]
    [InlineData("Apps\nGAME a b\n{\n}")]
    [InlineData("Apps")]
    public void A_bad_header_fails(string text) => Assert.Equal(TagFile.Failed, new TagFile().LoadFromData(text));

    /// <summary>
    /// The repeated text never closes a block, and its first 'a' is the root, so the root counts
    /// towards MaxDepth.
    /// </summary>
    [Theory]
    [InlineData(TagDir.MaxDepth, TagFile.Parsed)]
    [InlineData(500_000, TagFile.Failed)]
    public void Nesting_is_bounded(int depth, int result) =>
        Assert.Equal(result, new TagFile().LoadFromData(string.Concat(Enumerable.Repeat("a\n{\n", depth))));

    [Fact]
    public void Garbage_never_throws_in_the_parser_or_the_readers()
    {
        var marks = Gen.OneOf("a ", "\n", "\n{\n", "}", "\"", "'", "[", "]", "(", "1", "-", ",", "/", "#", "\0");

        Gen.OneOf(marks, Gen.String[0, 2]).Array[0, 50].Sample(text =>
        {
            var file = new TagFile();
            // The sound root header lets the garbage reach the block parser. The load's result is
            // ignored, because lookups and readers must hold after a failure too.
            file.LoadFromData("Root\n{\n" + string.Concat(text));
            file.GetTag(string.Concat(text));
            // The single '|' does not short-circuit, so the three readers run on each line
            // whatever the first returns.
            foreach (var line in file.Root.Lines)
                _ = line.GetArgString(0, out _) | line.GetArgVector2(0, out _) | line.GetArgColor(1, out _);
        }, iter: 3000);
    }
}
