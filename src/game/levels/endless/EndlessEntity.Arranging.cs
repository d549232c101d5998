/*
 * Turns the sorted level into endless fragments. After the base sort, each camera region in Limit
 * mode becomes one EndlessFragment, which takes over the region and whatever objects, lairs and
 * enemies lie in its area. The fragments' records are then copied into ResFragments, from which
 * they can later be made afresh.
 */
namespace Gorvantis.Game.Levels.Endless;

public sealed partial class EndlessEntity
{
    protected override bool ShowsCheckPoints => false;

    protected override void DoSortObjects()
    {
        base.DoSortObjects();
        SortAndRenameFragments();
    }

    /// <summary>Cuts the level into one fragment for each limit region, chained from left to right.</summary>
    private void SortAndRenameFragments()
    {
        m_fragmentHolder = Holder.Under<EndlessFragmentHolder>(this, "FragmentHolder");
        var regions = AllByX<CameraRegion>().FindAll(region => region.Mode == CameraRegion.CameraMode.Limit);
        // The last fragment leads back to the first: three regions give 0 to 1, 1 to 2 and 2 to 0,
        // and a single region leads to itself.
        Fragments = [.. regions.Select((region, index) => CutFragment(region, index, (index + 1) % regions.Count))];
        // SpawnFragment destroys the live fragment and then reads its record, so the level needs
        // copies of its own.
        ResFragments = [.. Fragments.Select(fragment => fragment.Res.Clone())];
    }

    private EndlessFragment CutFragment(CameraRegion region, int index, int nextIndex)
    {
        var area = AreaOf(region);
        var fragment = new SceneObject($"EndlessFragment_{index}", m_fragmentHolder.Transform).Add<EndlessFragment>();
        fragment.Transform.Position = fragment.Res.SpawnPos = area.Center;
        (fragment.Res.Index, fragment.Res.NextIndex, fragment.Res.PrefabPath) = (index, nextIndex, $"{ResPath}/{index}");
        fragment.Region = region;
        Holder.Under<RegionHolder>(fragment, "RegionsHolder").Adopt([region]);
        HandOver<ObjectsHolder>(fragment, area);
        HandOver<LairsHolder>(fragment, area);
        HandOver<EnemiesHolder>(fragment, area);
        // The link is looked up only after the hand-over has brought it in, and among inactive
        // objects too, because a link must start inactive.
        fragment.Link = fragment.GetChildComponent<FragmentLinkEntity>(includeInactive: true);
        return fragment;
    }

    /// <summary>Moves what the level's holder of a kind has within the area to the fragment's holder of that kind.</summary>
    private void HandOver<T>(EndlessFragment fragment, Rect area) where T : Holder, new()
    {
        var own = this.GetFirstChildComponents<T>()[0];
        // Adopting moves children away from the holder, so the list is copied before it is walked.
        Holder.Under<T>(fragment, own.SceneObject.Name).Adopt(own.Transform.Children.ToArray().Where(part => LiesIn(area, part)));
    }
}
