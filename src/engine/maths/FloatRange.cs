namespace Gorvantis.Engine.Maths;

/// <summary>A number left to chance. Authored as <c>[min, max]</c>, or as one number.</summary>
public readonly record struct FloatRange(float Min, float Max) : IAuthoredValue<FloatRange>
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public static FloatRange Read(ContentNode node)
    {
        var ends = node.As<Vector2>();
        return new FloatRange(ends.X, ends.Y);
    }

    public float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
