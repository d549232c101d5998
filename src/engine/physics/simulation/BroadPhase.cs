using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;

namespace Gorvantis.Engine.Physics.Simulation;

/// <summary>
/// Finds the colliders that are near each other. The many at rest lie in a tree and are only ever looked up; the few that
/// changed lately are kept out of it, and are sorted along x and swept against each other.
/// </summary>
internal sealed class BroadPhase
{
    /// <summary>The step of a change and the next, which sees the end of a touch that was only in passing.</summary>
    private const int RestlessSteps = 2;

    /// <summary>Shapes touch when their skins do, a little before their boxes meet.</summary>
    private static readonly Vector2 s_margin = new(0.02f);

    private readonly DynamicTree<ColliderProxy> m_resting = new();
    private readonly List<ColliderProxy> m_restless = [];
    private readonly List<SweptBox> m_swept = [];
    private readonly List<ColliderProxy> m_found = [];
    private readonly BroadPhaseQueryCallback m_collect;
    private LayerMask m_wanted;

    public BroadPhase() => m_collect = Collect;

    /// <summary>The colliders that changed lately, those that have left the world included.</summary>
    public ReadOnlySpan<ColliderProxy> Restless => CollectionsMarshal.AsSpan(m_restless);

    public void Stir(ColliderProxy proxy)
    {
        if (proxy.TreeNode is { } node)
            m_resting.RemoveProxy(node);
        if (proxy.RestlessSteps == 0)
            m_restless.Add(proxy);

        // One more, as each search for pairs begins by counting down.
        (proxy.TreeNode, proxy.RestlessSteps) = (null, RestlessSteps + 1);
    }

    /// <summary>The colliders that may reach into an area. The next query overwrites them.</summary>
    public ReadOnlySpan<ColliderProxy> Query(in Rect area, LayerMask mask)
    {
        FindResting(area, mask);
        foreach (var proxy in m_restless)
        {
            if (proxy.IsPresent && mask.Contains(proxy.Layer) && proxy.Bounds.Overlaps(area))
                m_found.Add(proxy);
        }

        return CollectionsMarshal.AsSpan(m_found);
    }

    /// <summary>Offers every near pair with a restless side, once.</summary>
    public void FindPairs(TriggerPass pass)
    {
        SettleAndSort();
        var swept = CollectionsMarshal.AsSpan(m_swept);
        for (var i = 0; i < swept.Length; i++)
        {
            var (area, partners, _, proxy) = swept[i];
            for (var j = i + 1; j < swept.Length && swept[j].Area.Min.X <= area.Max.X; j++)
            {
                if (partners.Contains(swept[j].Layer) && area.Overlaps(swept[j].Area))
                    pass.Test(proxy, swept[j].Proxy);
            }

            FindResting(area, partners);
            foreach (var other in m_found)
            {
                if (area.Overlaps(other.Bounds))
                    pass.Test(proxy, other);
            }
        }
    }

    private void SettleAndSort()
    {
        m_swept.Clear();
        var kept = 0;
        for (var i = 0; i < m_restless.Count; i++)
        {
            var proxy = m_restless[i];
            if (--proxy.RestlessSteps == 0)
            {
                Settle(proxy);
                continue;
            }

            m_restless[kept++] = proxy;
            if (!proxy.IsPresent)
                continue;

            var area = proxy.Bounds.Union(proxy.Bounds.Moved(-proxy.Travel)).Grown(s_margin);
            m_swept.Add(new SweptBox(area, proxy.Partners, proxy.Layer, proxy));
        }

        CollectionsMarshal.SetCount(m_restless, kept);
        CollectionsMarshal.AsSpan(m_swept).Sort();
    }

    private void Settle(ColliderProxy proxy)
    {
        // One at no finite place meets nothing, and in the tree its box would hide the colliders near it from every query.
        if (!proxy.IsPresent || !IsFinite(proxy.Bounds))
            return;

        var box = proxy.Bounds.ToAether();
        var node = m_resting.AddProxy(ref box);
        m_resting.SetUserData(node, proxy);
        proxy.TreeNode = node;
    }

    private static bool IsFinite(in Rect box) => float.IsFinite(box.Min.X + box.Min.Y + box.Max.X + box.Max.Y);

    private void FindResting(in Rect area, LayerMask mask)
    {
        m_found.Clear();
        m_wanted = mask;
        var box = area.ToAether();
        m_resting.Query(m_collect, ref box);
    }

    private bool Collect(int node)
    {
        var proxy = m_resting.GetUserData(node);
        if (m_wanted.Contains(proxy.Layer))
            m_found.Add(proxy);
        return true;
    }

    /// <summary>The ground that a restless collider covered in this step.</summary>
    private readonly record struct SweptBox(Rect Area, LayerMask Partners, Layer Layer, ColliderProxy Proxy)
        : IComparable<SweptBox>
    {
        public int CompareTo(SweptBox other) => Area.Min.X.CompareTo(other.Area.Min.X);
    }
}
