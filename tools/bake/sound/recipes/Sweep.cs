namespace Gorvantis.Bake.Sound.Recipes;

/// <summary>A frequency that stands still or passes through evenly spaced points, moving by equal musical intervals.</summary>
internal sealed class Sweep(float[] hertz) : IAuthoredValue<Sweep>
{
    public static Sweep Read(ContentNode node)
    {
        var hertz = node.IsScalar ? [node.As<float>()] : node.As<float[]>();
        return hertz.Length > 0 && hertz.Min() > 0 ? new Sweep(hertz) : throw node.Error("expected frequencies above 0");
    }

    /// <summary>The two of so many evenly spaced points that a progress from 0 to 1 lies between, and where.</summary>
    public static (int From, int To, float Blend) Locate(float progress, int points)
    {
        var position = MathF.Min(progress, 1) * (points - 1);
        var from = (int)position;
        return (from, Math.Min(from + 1, points - 1), position - from);
    }

    public float At(float progress)
    {
        var (from, to, blend) = Locate(progress, hertz.Length);
        return hertz[from] * MathF.Pow(hertz[to] / hertz[from], blend);
    }
}
