namespace Gorvantis.Inspect.Pictures;

/// <summary>A frame's picture, and the part of the screen worth showing.</summary>
internal sealed record Snapshot(string Caption, DrawList Picture, Rect Subject)
{
    private const float Margin = 12;

    /// <summary>The whole screen as a host shows it now.</summary>
    /// <param name="density">Pixels of the finished picture to a screen unit, at most.</param>
    /// <param name="reused">A list to draw into in place of a new one, such as that of a snapshot no longer wanted: each list
    /// keeps a page of its own glyphs.</param>
    public static Snapshot Of(Host host, string caption, float density = 2, DrawList? reused = null)
    {
        var picture = reused ?? new DrawList();
        picture.PixelDensity = density;
        host.Graphics.Draw(picture);
        return new Snapshot(caption, picture, Screen.Area);
    }

    /// <summary>Crops snapshots to all that any of them draws, so that they stay comparable.</summary>
    public static IEnumerable<Snapshot> CropTogether(IReadOnlyList<Snapshot> snapshots)
    {
        var drawn = snapshots.SelectMany(snapshot => snapshot.Picture.Batches.ToArray()).Select(batch => batch.Bounds);
        var subject = drawn.DefaultIfEmpty(Screen.Area).Aggregate((a, b) => a.Union(b)).Grown(new Vector2(Margin));
        return snapshots.Select(snapshot => snapshot with { Subject = subject.Intersection(Screen.Area) });
    }
}
