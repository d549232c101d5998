namespace Gorvantis.Game.Levels;

public partial class LevelEntity
{
    private readonly List<CameraRegion> m_limitRegions = [];
    private readonly List<CameraRegion> m_freeRegions = [];

    /// <summary>The entered regions that hold the camera, in order of entry.</summary>
    public IReadOnlyList<CameraRegion> LimitRegions => m_limitRegions;

    /// <summary>Some region has been entered and not left.</summary>
    public bool RegionLocked { get; set; }

    public bool HasLimitRegion { get; private set; }

    /// <summary>What the camera may show: the entered limit regions, or else the free ones, or else the whole level.</summary>
    public Rect RegionArea { get; private set; }

    public float MinRegionX => RegionArea.Min.X;
    public float MaxRegionX => RegionArea.Max.X;
    public float MinRegionY => RegionArea.Min.Y;
    public float MaxRegionY => RegionArea.Max.Y;

    /// <summary>Lists an entered region and works the limits out again. Nothing happens for no region.</summary>
    public void OnCameraRegionIn(CameraRegion? cameraRegion)
    {
        if (cameraRegion is null)
            return;

        var entered = ListFor(cameraRegion);
        if (!entered.Contains(cameraRegion))
            entered.Add(cameraRegion);

        UpdateCameraRegionLimit();
    }

    /// <summary>Drops a region that was left and works the limits out again. Nothing happens for no region.</summary>
    public void OnCameraRegionOut(CameraRegion? cameraRegion)
    {
        if (cameraRegion is null)
            return;

        ListFor(cameraRegion).Remove(cameraRegion);
        UpdateCameraRegionLimit();
    }

    public void UpdateCameraRegionLimit()
    {
        DropDestroyedRegions();
        HasLimitRegion = m_limitRegions.Count > 0;
        RegionLocked = HasLimitRegion || m_freeRegions.Count > 0;
        RegionArea = RegionLocked ? UnionOf(HasLimitRegion ? m_limitRegions : m_freeRegions)
            : LevelMarker.Exists() ? LevelMarker.Area
            : default;
    }

    protected static Rect AreaOf(CameraRegion region) =>
        LevelMarker.AreaBetween(region.LeftBound, region.RightBound, region.BottomBound, region.TopBound);

    private static Rect UnionOf(List<CameraRegion> regions)
    {
        var union = AreaOf(regions[0]);
        foreach (var region in regions)
            union = union.Union(AreaOf(region));

        return union;
    }

    private List<CameraRegion> ListFor(CameraRegion region) =>
        region.Mode == CameraRegion.CameraMode.Limit ? m_limitRegions : m_freeRegions;

    private void DropDestroyedRegions()
    {
        m_limitRegions.RemoveAll(static region => !region.Exists());
        m_freeRegions.RemoveAll(static region => !region.Exists());
    }
}
