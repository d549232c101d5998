using nkast.Aether.Physics2D.Dynamics;

namespace Gorvantis.Engine.Physics.Simulation;

/// <summary>
/// Slows a dynamic body for one step so that it ends that step on the solid it would have run into, neither inside it nor
/// beyond it. From then on the two touch, and the solver holds them apart.
/// </summary>
internal sealed class Lookahead
{
    /// <summary>Enough for a floor, a wall and a ceiling.</summary>
    private const int MostSlides = 3;

    /// <summary>A smaller approach than this in one step is left to the solver.</summary>
    private const float LeastApproach = 0.001f;

    /// <summary>Room for the other side's own travel.</summary>
    private static readonly Vector2 s_margin = new(0.1f);

    private readonly World m_world;
    private readonly ContactBook m_contacts;
    private readonly List<Fixture> m_near = [];
    private readonly List<(Fixture Own, Fixture Other)> m_pairs = [];
    private readonly QueryReportFixtureDelegate m_collect;

    public Lookahead(World world, ContactBook contacts) => (m_world, m_contacts, m_collect) = (world, contacts, Collect);

    public void Brake(SolverBody body, float seconds)
    {
        if (!body.IsDynamic)
            return;

        FindPairs(body, body.Velocity * seconds);
        var course = new Course(Offset: Vector2.Zero, body.Velocity, Elapsed: 0, Remaining: seconds);
        for (var slide = 0; slide < MostSlides && FirstHit(course) is { } hit; slide++)
        {
            var surfaceVelocity = hit.Other.Body.LinearVelocity.ToEngine();
            var refused = hit.Normal * Vector2.Dot(course.Velocity - surfaceVelocity, hit.Normal);
            course = course.After(hit.Fraction * course.Remaining) with { Velocity = course.Velocity - refused };

            // What the body touches from the outset only bends the course here: friction needs the solver to feel the push.
            if (course.Elapsed == 0 && !hit.IsCorner)
                continue;

            body.Velocity -= refused * (course.Remaining / seconds);
            body.ExpectArrival(hit.Normal, surfaceVelocity);
            m_contacts.ConfirmBump(hit.Own.Proxy(), hit.Other.Proxy());
        }
    }

    private void FindPairs(SolverBody body, Vector2 travel)
    {
        m_pairs.Clear();
        for (var i = 0; i < body.Native.FixtureList.Count; i++)
        {
            var own = body.Native.FixtureList[i];
            var bounds = own.Placed().Bounds;
            m_near.Clear();
            m_world.QueryAABB(m_collect, bounds.Union(bounds.Moved(travel)).Grown(s_margin).ToAether());
            foreach (var other in m_near)
            {
                // Of two dynamic bodies the lighter gives way, or a unit would slow the falling floor that it lands on.
                var isLighter = other.Body.BodyType == BodyType.Dynamic && other.Body.Mass < body.Native.Mass;
                if (!isLighter && own.Proxy().Meets(other.Proxy()))
                    m_pairs.Add((own, other));
            }
        }
    }

    // Corners come last: if one is only a seam, the surface that it is part of will have turned the course along it.
    private Hit? FirstHit(in Course course)
    {
        Hit? first = null;
        foreach (var (own, other) in m_pairs)
        {
            if (FindHit(own, other, course) is { } hit && (first is not { } best || hit.Rank < best.Rank))
                first = hit;
        }

        return first;
    }

    private static Hit? FindHit(Fixture own, Fixture other, in Course course)
    {
        // Seen from the other side, which then stands still.
        var otherVelocity = other.Body.LinearVelocity.ToEngine();
        var start = course.Offset - otherVelocity * course.Elapsed;
        var travel = (course.Velocity - otherVelocity) * course.Remaining;
        if (!own.Placed().MovedBy(start).Sweep(travel, other.Placed(), out var fraction, out var normal))
            return null;

        var touch = start + travel * fraction;
        if (Vector2.Dot(travel, normal) > -LeastApproach || Surfaces.LetPass(own, touch, other, normal))
            return null;

        var isCorner = Surfaces.IsSeam(own, touch, other, normal);
        return isCorner && Surfaces.IsSeam(own, start + travel, other, normal)
            ? null
            : new Hit(own, other, fraction, normal, isCorner);
    }

    private bool Collect(Fixture fixture)
    {
        m_near.Add(fixture);
        return true;
    }

    /// <summary>How far a body has come within the step, and how it goes on.</summary>
    private readonly record struct Course(Vector2 Offset, Vector2 Velocity, float Elapsed, float Remaining)
    {
        public Course After(float seconds) => new(Offset + Velocity * seconds, Velocity, Elapsed + seconds, Remaining - seconds);
    }

    private readonly record struct Hit(Fixture Own, Fixture Other, float Fraction, Vector2 Normal, bool IsCorner)
    {
        public float Rank => IsCorner ? 1 + Fraction : Fraction;
    }
}
