/*
 * Blends between colour keys held in rising time. Read builds the keys and checks their order,
 * which Evaluate relies on when it stops at the first key not before the time asked for. Past the
 * last key, or with a single one, it gives the last colour.
 */
namespace Gorvantis.Engine.Maths;

/// <summary>A colour over 0..1. Authored as one colour, as evenly spaced colours or as <c>[time, colour]</c> keys.</summary>
public sealed class Gradient : IAuthoredValue<Gradient>
{
    private readonly (float Time, Color Color)[] m_keys;

    private Gradient(params (float, Color)[] keys) => m_keys = keys;

    public static Gradient White { get; } = new((0, Color.White));

    public static Gradient Read(ContentNode node)
    {
        var items = node.IsScalar ? [node] : node.Items;
        // Three colours land at 0, 0.5 and 1. The floor of 1 keeps a lone colour's time at 0,
        // where dividing by zero would make it NaN.
        var spacing = 1f / Math.Max(1, items.Count - 1);
        (float Time, Color)[] keys = [.. items.Select((key, i) => key.IsList ? ReadKey(key) : (i * spacing, Color.Read(key)))];
        if (keys.Length == 0 || keys.Zip(keys.Skip(1)).Any(pair => pair.First.Time >= pair.Second.Time))
            throw node.Error("a gradient needs one key or more, in rising time");

        return new Gradient(keys);
    }

    public Color Evaluate(float time)
    {
        for (var i = 1; i < m_keys.Length; i++)
        {
            var (before, after) = (m_keys[i - 1], m_keys[i]);
            // A time before the first key ends here too: InverseLerp holds it to 0, which gives
            // the first colour.
            if (time <= after.Time)
                return Color.Lerp(before.Color, after.Color, Scalar.InverseLerp(before.Time, after.Time, time));
        }

        return m_keys[^1].Color;
    }

    private static (float, Color) ReadKey(ContentNode key) =>
        key.Items is [var time, var color] ? (time.As<float>(), Color.Read(color)) : throw key.Error("expected [time, colour]");
}
