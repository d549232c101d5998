namespace Gorvantis.Game.Board.Cameras;

// What the camera may show and the hero may walk in. Scrolling is one-way: outside a region the left limit never moves back.
public sealed partial class CameraFollow
{
    /// <summary>How far the hero is kept inside the side limits.</summary>
    [Authored(Required = true)] private float m_offsetX;

    /// <summary>How far the view may show below the lower limit, so that a floor on it is not drawn at the screen's very edge.</summary>
    [Authored] private float m_viewBelowFloor;

    /// <summary>How far the view may show above the upper limit: the HUD's top row, so that nothing at the top lies under it.</summary>
    [Authored] private float m_viewAboveTop;

    private bool m_dirty = true;
    private bool m_hasLimit;

    public Rect Limits { get; private set; }
    public float MinX => Limits.Min.X;
    public float MaxX => Limits.Max.X;
    public float MinY => Limits.Min.Y;
    public float MaxY => Limits.Max.Y;

    /// <summary>
    /// The highest point of the level that shows below the HUD's top row, where the view stands after this step or where it is
    /// drawn in this frame, whichever is lower.
    /// </summary>
    public float PlayfieldTop => MathF.Min(Transform.Position.Y, Transform.DrawPosition.Y) + (CameraHeight / 2) - m_viewAboveTop;

    /// <summary>The least and the greatest x that the hero is let reach.</summary>
    public FloatRange HeroRange => new(MinX + m_offsetX, MaxX - m_offsetX);

    /// <summary>Some camera region is active.</summary>
    public bool RegionLocked { get; private set; }

    private bool IsHeldByRegion => RegionLocked && !IsZoomingOut;

    /// <summary>A region that has not been entered has neither an outside nor an inside.</summary>
    public static bool IsOutOfRegion(CameraRegion? region, Vector2 point) =>
        region.Exists() && region.TriggerIn && !region.Area.Contains(point);

    /// <inheritdoc cref="IsOutOfRegion"/>
    public static bool IsInsideOfRegion(CameraRegion? region, Vector2 point) =>
        region.Exists() && region.TriggerIn && region.Area.Contains(point);

    /// <summary>What the view settles on around a hero who stands at a point in free scrolling, within a level's markers.</summary>
    public Rect ViewAt(Vector2 feet, Rect markers) =>
        Rect.Around(Clamp(feet + FollowOffset, markers.Min - new Vector2(0, m_viewBelowFloor) + ViewSize / 2,
            markers.Max + new Vector2(0, m_viewAboveTop) - ViewSize / 2), ViewSize);

    /// <summary>Makes the next step start again from the level's markers.</summary>
    public void Reset() => m_dirty = true;

    /// <summary>Where a hero who died at <paramref name="pos"/> comes back: in a locked fight, always inside it.</summary>
    public Vector2 GetSpawnPos(BaseCheckPoint? checkPoint, Vector2 pos)
    {
        Vector2? spawn = checkPoint.Exists() ? checkPoint.SpawnPosition.Position : null;
        if (LevelEntity is { HasLimitRegion: true } level && !(spawn is { } saved && Limits.Contains(saved)))
            spawn = NearestRegionSpawn(level, pos) ?? spawn ?? pos;

        return spawn is { } point && BoardManager.Instance is { } board ? board.GetValidSpawnPos(point, Limits, RegionLocked) : pos;
    }

    private static Vector2? NearestRegionSpawn(LevelEntity level, Vector2 pos) => level.LimitRegions
        .Select(region => region.SpawnPos)
        .Where(marker => marker.Exists())
        .MinBy(marker => Vector2.Distance(marker!.Position, pos))?.Position;

    /// <summary>A clamp that takes a span too short for its margins: the lower bound wins.</summary>
    private static Vector2 Clamp(Vector2 point, Vector2 min, Vector2 max) => Vector2.Max(min, Vector2.Min(point, max));

    private void UpdateLimits(LevelEntity level, Rect markers, Transform? hero)
    {
        if (m_dirty)
            (Limits, m_dirty) = (markers, false);

        var hasLeftRegion = RegionLocked && !level.RegionLocked || m_hasLimit && !level.HasLimitRegion;
        if (hasLeftRegion)
        {
            // What is left takes over: with no region left, the whole span of the markers.
            level.UpdateCameraRegionLimit();
            Limits = level.RegionArea;
        }

        (RegionLocked, m_hasLimit) = (level.RegionLocked, level.HasLimitRegion);
        if (hero is null)
            return;

        Limits = IsHeldByRegion ? ClosedInOn(level.RegionArea, hero.Position.X) : ScrolledTo(markers, hero.Position.X);
        if (KeptInside(hero.Position) is var kept && kept != hero.Position)
            hero.Position = kept;
    }

    private void ResetLimitsAround(Vector2 hero, LevelEntity level, Rect markers, bool mergesWithRegion)
    {
        // The level may have changed regions since the last step, as it does between two endless fragments.
        (Limits, m_dirty, RegionLocked, m_hasLimit) = (markers, false, level.RegionLocked, level.HasLimitRegion);
        if (!RegionLocked)
        {
            Limits = ScrolledTo(markers, hero.X);
            return;
        }

        if (mergesWithRegion)
            Limits = markers.Intersection(level.RegionArea);

        Limits = ClosedInOn(level.RegionArea, hero.X);
    }

    private Rect ScrolledTo(Rect markers, float heroX) =>
        markers with { Min = markers.Min.WithX(MathF.Max(MinX, heroX - m_offsetX - CameraWidth / 2)) };

    // The sides close in behind the hero as he walks into the region, and never shove him; top and bottom snap to it.
    private Rect ClosedInOn(Rect region, float heroX) => new(
        new Vector2(MathF.Min(MathF.Max(MinX, heroX - m_offsetX), region.Min.X), MathF.Max(MinY, region.Min.Y)),
        new Vector2(MathF.Max(MathF.Min(MaxX, heroX + m_offsetX), region.Max.X), MathF.Min(MaxY, region.Max.Y)));

    private Vector2 KeptInside(Vector2 hero)
    {
        var margin = new Vector2(m_offsetX, 0);
        return Clamp(hero, Limits.Min + margin, Limits.Max - margin);
    }

    private Vector2 ViewKeptInside(Vector2 center)
    {
        var min = IsHeldByRegion ? Limits.Min.WithX(MathF.Min(center.X, MinX)) : Limits.Min;
        return Clamp(center, min - new Vector2(0, m_viewBelowFloor) + ViewSize / 2, Limits.Max + new Vector2(0, m_viewAboveTop) - ViewSize / 2);
    }
}
