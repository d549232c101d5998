using SkiaSharp;

namespace Gorvantis.Bake.Art;

/// <summary>
/// Covers what a large, sparse sprite draws with a few rectangles. A software renderer pays for a clear pixel as for any other,
/// and a backdrop of cranes and clouds is mostly clear.
/// </summary>
internal static class InkCover
{
    private const int Cell = 32;
    private const int SmallestArea = 192 * 192;
    private const float LargestWorthwhileShare = 0.85f;

    /// <summary>Filtering smears ink this far into clear pixels.</summary>
    private const int Smear = 1 << (AtlasIndex.MostMipLevels - 1);

    /// <summary>Left, top, right and bottom of each rectangle in pixels; null when the whole sprite is as cheap.</summary>
    public static int[][]? Of(Pixels pixels)
    {
        var area = pixels.Width * pixels.Height;
        if (area < SmallestArea)
            return null;

        List<SKRectI> patches = [];
        for (var top = 0; top < pixels.Height; top += Cell)
        {
            foreach (var run in InkedRuns(pixels, top))
            {
                var above = patches.FindIndex(patch => (patch.Left, patch.Right, patch.Bottom) == (run.Left, run.Right, run.Top));
                if (above < 0)
                    patches.Add(run);
                else
                    patches[above] = SKRectI.Union(patches[above], run);
            }
        }

        return patches.Sum(patch => patch.Width * patch.Height) > LargestWorthwhileShare * area
            ? null
            : [.. patches.Select(patch => new[] { patch.Left, patch.Top, patch.Right, patch.Bottom })];
    }

    private static IEnumerable<SKRectI> InkedRuns(Pixels pixels, int top)
    {
        var bottom = Math.Min(top + Cell, pixels.Height);
        for (var left = 0; left < pixels.Width; left += Cell)
        {
            var start = left;
            while (left < pixels.Width && HasInk(pixels, left, top))
                left += Cell;

            if (left > start)
                yield return new SKRectI(start, top, Math.Min(left, pixels.Width), bottom);
        }
    }

    private static bool HasInk(Pixels pixels, int left, int top)
    {
        var columns = Math.Max(0, left - Smear)..Math.Min(pixels.Width, left + Cell + Smear);
        for (var y = Math.Max(0, top - Smear); y < Math.Min(pixels.Height, top + Cell + Smear); y++)
        {
            if (pixels.Row(y)[columns].ContainsAnyExcept(0u))
                return true;
        }

        return false;
    }
}
