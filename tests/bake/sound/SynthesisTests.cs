/*
 * Renders short recipes and songs written in the tests and measures the sound that comes out, or
 * checks the error that names the faulty line. RenderRecipe and the broken-song test wrap a
 * fragment in a whole file and hand it to Render, which puts it beside fixed patches and a band in
 * a content store and decodes the single clip of its single event. The chord test stops earlier,
 * at the notes of the parsed song. Expected line numbers follow from the wrapping text, so a line
 * added there shifts them.
 */
using Gorvantis.Bake.Sound;
using Gorvantis.Bake.Sound.Music;
using Gorvantis.Bake.Sound.Synthesis;

namespace Gorvantis.Bake.Tests.Sound;

public sealed class SynthesisTests
{
    /// <summary>
    /// 'circular' must stay on the second line, which its error is expected to name.
    /// </summary>
    private const string Patches = """
        flute: [{ wave: Sine, sustain: 1 }]
        circular: [{ use: circular }]
        """;

    private const string Band = "channels: { lead: { use: flute, lowest: G3 } }";

    [Theory]
    [InlineData("{ wave: Sine, pitch: 300, length: 1, sustain: 1 }", 300)]
    [InlineData("{ use: flute, notes: 'A4:10' }", 440)]
    [InlineData("{ use: flute, notes: 'Bb3:10', transpose: 12 }", 466)]
    public void A_layer_sounds_at_its_pitch_and_the_recipes_loudness(string layer, int hertz)
    {
        var signal = RenderRecipe($"loudness: -18, layers: [{layer}]");

        var halfSecond = signal.Frames.Slice(Pcm.Frames(0.2f), Pcm.Frames(0.5f)).ToArray();
        // A sine changes sign twice a period, so over half a second the crossings equal its hertz:
        // 440 for A4. Bb3 is about 233 Hz, and 12 semitones up make 466.
        var crossings = halfSecond.Zip(halfSecond.Skip(1)).Count(pair => pair.First.X < 0 != pair.Second.X < 0);
        Assert.InRange(crossings, hertz - 2, hertz + 2);
        Assert.Equal(-18, Loudness.Of(signal), tolerance: 0.1);
    }

    [Fact]
    public void A_recipe_that_asks_for_too_much_is_limited_and_not_clipped() =>
        Assert.InRange(RenderRecipe("loudness: 0, layers: [{ wave: Noise, length: 0.1 }]").Peak(), 0.8f, 0.92f);

    [Fact]
    public void A_held_tone_loops_with_neither_a_click_nor_a_dip()
    {
        var loop = RenderRecipe("loudness: -12, loop: 0.5, layers: [{ wave: Sine, pitch: 200, sustain: 1 }]");

        // Two rounds laid end to end put the seam among the neighbouring frames that are compared
        // below.
        float[] twice = [.. loop.Frames.ToArray().Concat(loop.Frames.ToArray()).Select(frame => frame.X)];
        Assert.Equal(Pcm.Frames(0.5f), loop.Length);
        Assert.All(twice.Chunk(441), cycles => Assert.InRange(cycles.Max() / loop.Peak(), 0.95f, 1));
        Assert.InRange(twice.Zip(twice.Skip(1), (before, after) => MathF.Abs(after - before)).Max(), 0, 0.01f);
    }

    [Fact]
    public void Lanes_repeat_through_a_section_and_follow_its_chords()
    {
        // A bar has 16 steps, so the one-bar row plays again from step 16 under C. There 1 and 3
        // give 60 and 67, while * brings the third chord note down to 55, the band's lowest G3.
        var song = ContentNode.Parse(Band, "band").Merge(ContentNode.Parse(SongWith("1:8 3:4 *:4", "Am C"), "song")).As<Song>();

        var notes = song.Notes().Select(played => played.Note)
            .Select(note => $"{note.Step}: {string.Join('+', note.Keys.Select(key => key.Number))}");

        Assert.Equal(["0: 57", "8: 64", "12: 57+60+64", "16: 60", "24: 67", "28: 60+64+55"], notes);
    }

    [Theory]
    [InlineData("{ use: oboe }", "sounds/events/test.yaml:3: there is no patch 'oboe'")]
    [InlineData("{ use: circular }", "sounds/patches/test.yaml:2: the patch 'circular' uses itself")]
    [InlineData("{ use: flute, lowpass: 900 }", "sounds/events/test.yaml:3: unknown key 'lowpass'")]
    [InlineData("{ wave: Saw, length: 1 }", "sounds/events/test.yaml:3: this layer needs a pitch")]
    [InlineData("{ wave: Noise }", "sounds/events/test.yaml:3: this layer needs a length")]
    public void A_broken_recipe_names_its_line(string layer, string error)
    {
        var failure = Assert.Throws<ContentException>(() => RenderRecipe($"loudness: -18, layers: [{layer}]"));
        Assert.StartsWith(error, failure.Message);
    }

    [Theory]
    [InlineData("C4:15 | C4:17", "C C", "4: a bar line stands 15 steps into bar 1")]
    [InlineData("C4:12", "C", "4: this row has 12 steps")]
    [InlineData("H4:16", "C", "4: 'H' is not a sign")]
    [InlineData("C4:32", "C C C", "5: 'tune' has 2 bars")]
    [InlineData("C4:16", "Cmaj", "5: 'Cmaj' is not a chord")]
    public void A_broken_song_names_its_line(string row, string chords, string error)
    {
        var failure = Assert.Throws<ContentException>(() => Render("music/songs/test.yaml", SongWith(row, chords)));
        Assert.StartsWith($"music/songs/test.yaml:{error}", failure.Message);
    }

    private static string SongWith(string row, string chords) => $$"""
        event: event:/song
        tempo: 120
        loudness: -18
        patterns: { tune: { lead: '{{row}}' } }
        sections: { verse: { chords: {{chords}}, play: [tune] } }
        order: [verse]
        """;

    /// <summary>
    /// The recipe lands on the third line, hence the ':3' in the expected errors.
    /// </summary>
    private static Signal RenderRecipe(string recipe) =>
        Render("sounds/events/test.yaml", $"folder: event:/test\nsounds:\n  sound: {{ {recipe} }}");

    private static Signal Render(string file, string text)
    {
        var content = new ContentStore().With(("sounds/patches/test.yaml", Patches), ("music/band.yaml", Band), (file, text));
        return Signal.Decode(new SoundSources(content).Events().Single()().Clips.Single());
    }
}
