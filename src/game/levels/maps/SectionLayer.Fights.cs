namespace Gorvantis.Game.Levels.Maps;

/// <summary>What the camera does in a section.</summary>
internal enum SectionCamera
{
    /// <summary>It follows the hero, and never goes back.</summary>
    Scroll,

    /// <summary>It stays until the section's enemies and keepers are beaten.</summary>
    Lock,

    /// <summary>It follows the hero both ways, until he reaches the next section.</summary>
    Free,
}

internal sealed partial class SectionLayer
{
    private const string RegionName = "Region";
    private const string RegionPath = "../" + RegionName;

    /// <summary>How far into a region the hero must come, from a side and from above, to enter it.</summary>
    private static readonly Vector2 s_entryDepth = new(5, 3);

    private static bool ClearsStage(Section section) => section.Node["clears"]?.As<bool>() ?? false;

    private void LayFight(bool isFragment)
    {
        var camera = isFragment ? SectionCamera.Lock : section.Node["camera"]?.As<SectionCamera>() ?? SectionCamera.Scroll;
        var enemies = m_placements.FindAll(placed => placed.Entry.Enemy is not null);
        var keepers = m_placements.FindAll(placed => placed.Entry.Keeper is not null);
        var isLocked = camera == SectionCamera.Lock;
        if ((isLocked || ClearsStage(section)) && enemies.Count + keepers.Count == 0)
            throw new ContentException(section.Source, "this section waits for a fight, but has no enemy and no keeper");

        // An endless fragment is left by hand, once, as the hero goes on to the next; its keepers' calls count for nothing.
        if (camera != SectionCamera.Scroll)
            LayRegion(camera, openers: isLocked && !isFragment ? keepers.Count + Math.Min(1, enemies.Count) : 1);

        if (isLocked)
            keepers.ForEach(keeper => keeper.Sketch.Set(keeper.Entry.Keeper!, ("triggerCamera", RegionPath)));

        var opensLock = isLocked && enemies.Count > 0;
        if (opensLock || isFragment || ClearsStage(section))
            LayBeatAll(enemies, keepers, opensLock, isFragment);
    }

    private void LayBeatAll(List<Placement> enemies, List<Placement> keepers, bool opensLock, bool isFragment) => Sketch.Add(
        "BeatAll",
        new Sketch(section.Source, opensLock ? "Stage/Parts/Unlock" : "Stage/Parts/BeatAll").At(section.Area.Center).Set(
            nameof(BeatAllTrigger),
            ("bundles", enemies.Select(enemy => $"../{enemy.Name}")),
            ("entities", keepers.Select(keeper => $"../{keeper.Name}@{keeper.Entry.Keeper}")),
            ("triggerEndGame", ClearsStage(section)),
            ("triggerEndFragment", isFragment)));

    /// <param name="openers">How many must report the region left before it is.</param>
    private void LayRegion(SectionCamera camera, int openers)
    {
        var first = map.Sections.IndexOf(section);
        var count = section.Node["over"]?.As<int>() ?? 1;

        // The hero cannot leave a region that holds him, so a free one takes in the section in which it ends, and a locked
        // one that he climbs into the section below: one who dropped back through its floor would be held under it, in the air.
        var next = camera == SectionCamera.Free ? map.Sections.ElementAtOrDefault(first + count) : null;
        var below = camera == SectionCamera.Lock && section.Join == Join.Above ? map.Sections.ElementAtOrDefault(first - 1) : null;
        var area = map.Sections.Skip(first).Take(count).Append(below ?? section)
            .Aggregate((next ?? section).Area, (union, other) => union.Union(other.Area));
        if (area.Width < LevelMap.ScreenSize.X)
            throw new ContentException(section.Source, $"the camera cannot be held to less than {LevelMap.ScreenSize.X} columns");

        var region = new Sketch(section.Source, $"Stage/Parts/{camera}Region")
            .At(area.Center)
            .Set(nameof(CameraRegion), ("numberOfTriggerRequired", openers));
        var toLocal = -area.Center;
        region.Child("Min").At(area.Min + toLocal);
        region.Child("Max").At(Vector2.Max(area.Max, area.Min + LevelMap.ScreenSize) + toLocal);
        region.Child("Spawn").At(FirstFloor() + toLocal);
        region.Child("In").Covering(EntryOf(section).Moved(toLocal));
        if (next is not null)
            region.Child("Out").With("active", true).Covering(EntryOf(next).Moved(toLocal));

        Sketch.Add(RegionName, region);
    }

    private static Rect EntryOf(Section entered) => entered.Join switch
    {
        Join.Right => new Rect(entered.Area.Min + s_entryDepth.WithY(0), entered.Area.Max + LevelMap.ScreenSize.WithX(0)),
        // From below, he is in once he stands on its bottom row: a hop up onto a floor takes the head no higher than that.
        Join.Above => entered.Area with { Min = entered.Area.Min + Vector2.UnitY },
        _ => entered.Area with { Max = entered.Area.Max - s_entryDepth.WithX(0) },
    };

    /// <summary>Where one who dies in the section's region comes back, if no checkpoint lies in it.</summary>
    private Vector2 FirstFloor()
    {
        for (var x = section.Left + (int)s_entryDepth.X - 1; x < section.Right; x++)
        {
            if (map.LowestFloor(section, x) is { } y)
                return new Vector2(x + 0.5f, y + 1);
        }

        return section.Area.Center;
    }
}
