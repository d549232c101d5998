namespace Gorvantis.Engine.Maths;

/// <summary>Chance that repeats: the same seed gives the same draws.</summary>
public sealed class RandomSource(int seed)
{
    private readonly Random m_random = new(seed);

    /// <summary>A number in 0..1.</summary>
    public float Value => m_random.NextSingle();

    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A whole number from <paramref name="min"/> to below <paramref name="limit"/>; an empty range gives its start.</summary>
    public int Range(int min, int limit) => limit <= min ? min : m_random.Next(min, limit);

    /// <summary>A point spread evenly through the ball of radius 1.</summary>
    public Vector3 InsideUnitSphere()
    {
        var z = Range(-1f, 1f);
        var across = Vectors.FromAngle(Range(0f, 360f)) * MathF.Sqrt(1f - z * z);
        return new Vector3(across, z) * MathF.Cbrt(Value);
    }

    public T Pick<T>(IReadOnlyList<T> items) => items[m_random.Next(items.Count)];

    public void Shuffle<T>(Span<T> items) => m_random.Shuffle(items);
}
