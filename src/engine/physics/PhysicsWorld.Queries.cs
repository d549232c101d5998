using Gorvantis.Engine.Physics.Simulation;

namespace Gorvantis.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);

// Queries see every change made so far, also between steps.
public sealed partial class PhysicsWorld
{
    private const float LongestRay = 10_000;

    /// <summary>The first collider on a ray. One that the ray starts in is met at its origin.</summary>
    /// <param name="direction">Of any length but zero, which meets nothing.</param>
    /// <param name="solidOnly">Whether the ray passes through triggers.</param>
    public RayHit? CastRay(Vector2 origin, Vector2 direction, LayerMask mask, float length = LongestRay, bool solidOnly = false)
    {
        var reach = direction.Normalized() * Math.Clamp(length, 0, LongestRay);
        if (reach == Vector2.Zero)
            return null;

        RayHit? nearest = null;
        var end = origin + reach;
        foreach (var proxy in Near(new Rect(Vector2.Min(origin, end), Vector2.Max(origin, end)), mask))
        {
            if (solidOnly && proxy.Collider.IsTrigger)
                continue;

            for (var i = 0; i < proxy.ShapeCount; i++)
            {
                if (!proxy[i].MeetsSegment(origin, end, out var fraction, out var normal))
                    continue;

                var distance = fraction * reach.Length();
                if (nearest is not { } best || distance < best.Distance)
                    nearest = new RayHit(proxy.Collider, origin + reach * fraction, normal, distance);
            }
        }

        return nearest;
    }

    /// <summary>Fills <paramref name="found"/> with the colliders that hold a point.</summary>
    public void FindAt(Vector2 point, LayerMask mask, List<Collider> found, bool solidOnly = false)
    {
        found.Clear();
        foreach (var proxy in Near(new Rect(point, point), mask))
        {
            if (!(solidOnly && proxy.Collider.IsTrigger) && proxy.Contains(point))
                found.Add(proxy.Collider);
        }
    }

    /// <summary>Fills <paramref name="found"/> with the colliders whose bounds overlap an area.</summary>
    public void FindIn(Rect area, LayerMask mask, List<Collider> found)
    {
        found.Clear();
        foreach (var proxy in Near(area, mask))
        {
            if (proxy.Collider.Bounds.Overlaps(area))
                found.Add(proxy.Collider);
        }
    }

    private ReadOnlySpan<ColliderProxy> Near(in Rect area, LayerMask mask)
    {
        RefreshColliders();
        return m_broadPhase.Query(area, mask);
    }
}
