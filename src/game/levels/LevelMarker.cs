namespace Gorvantis.Game.Levels;

/// <summary>The four edges of a level, which the camera keeps within, and the bounds that close it.</summary>
public sealed class LevelMarker : Component
{
    private const float WallThickness = 0.5f;
    private const float DeadThickness = 1;

    [Authored] private Transform? m_leftBound;
    [Authored] private Transform? m_rightBound;
    [Authored] private Transform? m_topBound;
    [Authored] private Transform? m_bottomBound;

    /// <summary>What catches those who fall out of the level. It keeps the height that it was given.</summary>
    [Authored] private Transform? m_deadBound;

    [Authored(Required = true)] public Transform TopMarker { get; private set; } = null!;
    [Authored(Required = true)] public Transform LeftMarker { get; private set; } = null!;
    [Authored(Required = true)] public Transform BottomMarker { get; private set; } = null!;
    [Authored(Required = true)] public Transform RightMarker { get; private set; } = null!;

    public Rect Area => AreaBetween(LeftMarker, RightMarker, BottomMarker, TopMarker);

    /// <summary>The rectangle between four edge markers, of which either pair may be swapped.</summary>
    public static Rect AreaBetween(Transform left, Transform right, Transform bottom, Transform top)
    {
        var (a, b) = (new Vector2(left.Position.X, bottom.Position.Y), new Vector2(right.Position.X, top.Position.Y));
        return new Rect(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Fits the bounds to the markers, each just outside its edge.</summary>
    public void UpdateBounds()
    {
        var area = Area;
        var (upright, level) = (new Vector2(WallThickness, area.Height), new Vector2(area.Width, WallThickness));
        Fit(m_leftBound, area.Center.WithX(area.Min.X), upright, -Vector2.UnitX);
        Fit(m_rightBound, area.Center.WithX(area.Max.X), upright, Vector2.UnitX);
        Fit(m_bottomBound, area.Center.WithY(area.Min.Y), level, -Vector2.UnitY);
        Fit(m_topBound, area.Center.WithY(area.Max.Y), level, Vector2.UnitY);
        if (m_deadBound.Exists())
            Fit(m_deadBound, m_deadBound.Position.WithX(area.Center.X), level.WithY(DeadThickness), -Vector2.UnitY);
    }

    private static void Fit(Transform? bound, Vector2 position, Vector2 size, Vector2 outwards)
    {
        if (!bound.Exists())
            return;

        bound.Position = position;
        if (bound.Get<BoxCollider>() is { } box)
            (box.Size, box.Offset) = (size, outwards * size / 2);
    }
}
