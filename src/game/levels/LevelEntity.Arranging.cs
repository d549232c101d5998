namespace Gorvantis.Game.Levels;

// What the level loader does to a freshly laid template. Play relies on the outcome: checkpoint flags, the order of the
// guide's points, the regions of the beat-all triggers.
public partial class LevelEntity
{
    /// <summary>Whether checkpoints other than the start are seen.</summary>
    protected virtual bool ShowsCheckPoints => true;

    /// <summary>Lays out the pieces and colliders of every tile generator.</summary>
    public void ValidatePlatforms() => All<ITile>().ForEach(tiles => tiles.Validate());

    /// <summary>Gathers, orders, names and links the level's parts.</summary>
    /// <param name="hide">Leave the way out hidden.</param>
    public void ReOrder(bool hide)
    {
        Init();
        DoSortObjects();
        if (hide)
            Hide();
    }

    public string GetName() => LevelRes.Name = Mode == GameMode.Normal
        ? $"Mission{Mission:00}_Level{Level:000}"
        : $"{Mode}_Level{Level:000}";

    /// <summary>The right and top edges are outside, so that a point lies in only one of two neighbours.</summary>
    protected static bool LiesIn(Rect area, Component part) =>
        part.Transform.Position is var point && area.Contains(point) && point.X < area.Max.X && point.Y < area.Max.Y;

    protected virtual void DoSortObjects()
    {
        var holders = SortHolders();
        SortAndRenamePlatforms(holders.Platforms);
        SortAndRenameRegions(holders.Regions);
        SortAndRenameTutorials();
        holders.Lairs.Adopt(All<EnemyLairEntity>());
        SortAndRenameEnemies(holders.Enemies);
        SortAndRenamePickups();
        SortAndRenameCheckPoints();
        SortAndRenameObjects(holders.Objects);
        SortAndHideObjects();
    }

    protected List<T> AllByX<T>() where T : Component
    {
        var parts = All<T>();
        SortObjects.SortByXAxis(parts);
        return parts;
    }

    private static List<T> Renamed<T>(List<T> parts, Func<T, int, string> name) where T : Component
    {
        foreach (var (index, part) in parts.Index())
            part.SceneObject.Name = name(part, index);

        return parts;
    }

    private (Holder Platforms, Holder Regions, Holder Objects, Holder Lairs, Holder Enemies) SortHolders()
    {
        SceneObject.Name = GetName();
        BgHolder = Holder.Under<BgHolder>(this, "BgHolder");
        GuideHolder = Holder.Under<GuideHolder>(this, "TutorialHolder");
        var platforms = Holder.Under<PlatformHolder>(this, "PlatformsHolder");
        var regions = Holder.Under<RegionHolder>(this, "RegionsHolder");
        var objects = Holder.Under<ObjectsHolder>(this, "ObjectsHolder");
        var lairs = Holder.Under<LairsHolder>(this, "LairsHolder");
        var enemies = Holder.Under<EnemiesHolder>(this, "EnemiesHolder");
        Component?[] order = [LevelMarker, BgHolder, GuideHolder, platforms, regions, objects, lairs, enemies];
        foreach (var (index, first) in order.OfType<Component>().Index())
            first.Transform.SiblingIndex = index;

        return (platforms, regions, objects, lairs, enemies);
    }

    private void SortAndRenamePlatforms(Holder holder)
    {
        var platforms = Renamed(AllByX<LevelPlatform>(), (platform, i) => $"{Host.Current.Layers.NameOf(platform.SceneObject.Layer)}_{i:00}");
        var decorations = Renamed(AllByX<LevelDeco>(), (deco, i) => deco.Get<SpriteRenderer>()?.Sprite is { } sprite
            ? $"Deco_{Path.GetFileName(sprite.Name)}_{platforms.Count + i + 1:00}"
            : $"Deco_{platforms.Count + i + 1:00}");
        holder.Adopt([.. platforms, .. decorations]);
    }

    private void SortAndRenameRegions(Holder holder)
    {
        var regions = Renamed(AllByX<CameraRegion>(), (region, i) => $"CameraRegion-{region.Mode}-{i}");
        regions.ForEach(region => region.SceneObject.SetActive(true));
        holder.Adopt(regions);
        var limitsFirst = regions.OrderBy(region => region.Mode != CameraRegion.CameraMode.Limit).ToList();
        foreach (var trigger in All<BeatAllTrigger>())
            trigger.RegionCamera ??= limitsFirst.Find(region => LiesIn(AreaOf(region), trigger));
    }

    // The route is the order in which the points were laid, which in a climb is not that of their x.
    private void SortAndRenameTutorials()
    {
        if (!GuideHolder.Exists())
            return;

        GuideHolder.Points = Renamed(All<GuidePoint>(), (_, i) => $"TutorialPoint-{i}");
        GuideHolder.Points.ForEach(point => point.Transform.SetParent(GuideHolder.Transform));
    }

    // A placement that is part of something larger, such as a boss's lair, stays with it.
    private void SortAndRenameEnemies(Holder holder)
    {
        var bundles = AllByX<EnemyBundle>().FindAll(bundle => bundle.Transform.Parent == Transform);
        holder.Adopt(Renamed(bundles, (bundle, _) => $"{nameof(EnemyBundle)}_{bundle.GetPrefabName()}"));
    }

    private void SortAndRenamePickups()
    {
        Renamed(AllByX<PickupEntity>(), (pickup, i) =>
            pickup is PickUpCoin coin ? $"{nameof(PickUpCoin)}_{i}_{coin.TotalGoldValue}Gold" : $"{pickup.GetType().Name}_{i}");
        Renamed(AllByX<PickUpContainer>(), (container, i) => $"{container.GetType().Name}_{i}");
    }

    private void SortAndRenameCheckPoints()
    {
        foreach (var (index, point) in Renamed(AllByX<BaseCheckPoint>(), (_, i) => $"CheckPoint_{i + 1:00}").Index())
        {
            point.Index = index + 1;
            point.IsChecked = point.IsDefault;
            point.IsCanCheck &= !point.IsDefault;
            point.SetShowRender(ShowsCheckPoints && !point.IsDefault);
        }
    }

    private void SortAndRenameObjects(Holder holder)
    {
        Renamed(AllByX<AutoGunEntity>(), (_, i) => $"AutomaticGun_{i}");
        holder.Adopt(Transform.Children.ToArray().Where(child => child.Get<Holder>() is null && child != LevelMarker?.Transform));
    }

    private void SortAndHideObjects()
    {
        foreach (var path in All<IFromTo>())
        {
            path.From?.SceneObject.SetActive(false);
            path.To?.SceneObject.SetActive(false);
        }
    }
}
