namespace Gorvantis.Bake.Sound.Recipes;

/// <summary>A run of mouth shapes, one letter each, that a layer glides through: what turns a buzz into a voice.</summary>
internal sealed class Vowels(Vector3[] formants) : IAuthoredValue<Vowels>
{
    /// <summary>The quality factor of each of the three resonances.</summary>
    public static Vector3 Sharpness => new(6, 10, 12);

    /// <summary>The middle resonance is turned over so that it does not cancel its neighbours.</summary>
    public static Vector3 Gains => new(1, -1.3f, 0.9f);

    public static Vowels Read(ContentNode node) =>
        new([.. node.Text.DefaultIfEmpty(' ').Select(letter => FormantsOf(letter, node))]);

    /// <summary>The three resonances in hertz, at a progress from 0 to 1.</summary>
    public Vector3 FormantsAt(float progress)
    {
        var (from, to, blend) = Sweep.Locate(progress, formants.Length);
        return Vector3.Lerp(formants[from], formants[to], blend);
    }

    private static Vector3 FormantsOf(char letter, ContentNode where) => letter switch
    {
        'a' => new(740, 1150, 2500),
        'e' => new(520, 1850, 2500),
        'i' => new(290, 2250, 3000),
        'o' => new(500, 840, 2450),
        'u' => new(320, 800, 2250),
        'r' => new(480, 1330, 1680),
        'm' => new(230, 1000, 2100),
        _ => throw where.Error($"'{letter}' is not one of the vowels a, e, i, o, u, r and m"),
    };
}
