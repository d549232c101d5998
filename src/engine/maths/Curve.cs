namespace Gorvantis.Engine.Maths;

/// <summary>
/// A value over time, straight between its keys and level beyond them. Authored as one number, as evenly spaced
/// values over 0..1 (<c>[0, 1, 0]</c>) or as keys (<c>[[0, 0], [0.2, 1], [1, 0]]</c>).
/// </summary>
public sealed class Curve : IAuthoredValue<Curve>
{
    private readonly Vector2[] m_keys;

    /// <param name="keys">Time in x, value in y, in rising time.</param>
    public Curve(params Vector2[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        m_keys = keys;
    }

    public static Curve Linear { get; } = new(Vector2.Zero, Vector2.One);

    public float Duration => m_keys[^1].X;

    public static Curve Constant(float value) => new(new Vector2(0, value));

    public static Curve Read(ContentNode node)
    {
        if (node.IsScalar)
            return Constant(node.As<float>());

        var items = node.Items;
        var spacing = 1f / Math.Max(1, items.Count - 1);
        Vector2[] keys = [.. items.Select((item, i) => item.IsScalar ? new Vector2(i * spacing, item.As<float>()) : item.As<Vector2>())];
        if (keys.Length == 0 || keys.Zip(keys.Skip(1)).Any(pair => pair.First.X >= pair.Second.X))
            throw node.Error("a curve needs one key or more, in rising time");

        return new Curve(keys);
    }

    public float Evaluate(float time)
    {
        for (var i = 1; i < m_keys.Length; i++)
        {
            var (before, after) = (m_keys[i - 1], m_keys[i]);
            if (time <= after.X)
                return float.Lerp(before.Y, after.Y, Scalar.InverseLerp(before.X, after.X, time));
        }

        return m_keys[^1].Y;
    }
}
