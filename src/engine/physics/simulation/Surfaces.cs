using nkast.Aether.Physics2D.Dynamics;

namespace Gorvantis.Engine.Physics.Simulation;

/// <summary>A platform game's solids: one-way tops, seams that are not felt, and walls without grip.</summary>
internal static class Surfaces
{
    /// <summary>The least upward part of the normal of something to stand on.</summary>
    private const float FloorSlope = 0.7f;

    private const float SquareOn = 0.99f;

    /// <summary>Feet this far below a one-way top are still lifted onto it.</summary>
    private const float OneWayReach = 0.1f;

    /// <summary>A body that leaves a one-way top slower than this is not leaving.</summary>
    private const float RestingSpeed = 0.01f;

    /// <summary>A side that overlaps a body by less than this is the edge of the next floor or ceiling piece.</summary>
    private const float FloorSeam = 0.04f;

    /// <summary>A top or underside that overlaps a body by less than this is the edge of the next wall piece.</summary>
    private const float WallSeam = 0.01f;

    public static ColliderProxy Proxy(this Fixture fixture) => (ColliderProxy)fixture.Tag;

    public static PlacedShape Placed(this Fixture fixture) => new(fixture.Shape, fixture.Body.Position.ToEngine());

    /// <summary>Whether one of two touching solids is one-way, and lets the other through.</summary>
    /// <param name="offset">How far <paramref name="a"/> is taken to have moved from where it stands.</param>
    /// <param name="normal">The way that leads <paramref name="a"/> out of <paramref name="b"/>.</param>
    public static bool LetPass(Fixture a, Vector2 offset, Fixture b, Vector2 normal) =>
        (b.Proxy().Collider.IsOneWay && !Bears(b, a, offset.Y, normal))
        || (a.Proxy().Collider.IsOneWay && !Bears(a, b, -offset.Y, -normal));

    /// <summary>Whether two solids meet at their very corners, as a unit does with the next piece of its floor or wall.</summary>
    /// <inheritdoc cref="LetPass"/>
    public static bool IsSeam(Fixture a, Vector2 offset, Fixture b, Vector2 normal)
    {
        var overlap = a.Placed().Bounds.Moved(offset).Intersection(b.Placed().Bounds).Size;
        return MathF.Abs(normal.X) > SquareOn ? overlap.Y < FloorSeam : MathF.Abs(normal.Y) > SquareOn && overlap.X < WallSeam;
    }

    public static float Friction(ColliderProxy a, ColliderProxy b, Vector2 normal)
    {
        var upper = normal.Y > 0 ? a : b;
        var grips = MathF.Abs(normal.Y) >= FloorSlope && upper.Body is { IsSolved: true, IsDriven: false };
        return grips ? MathF.Sqrt(a.Collider.Friction * b.Collider.Friction) : 0;
    }

    private static bool Bears(Fixture platform, Fixture rider, float riderRise, Vector2 normal)
    {
        if (normal.Y < FloorSlope)
            return false;

        var isComingDown = rider.Body.LinearVelocity.Y - platform.Body.LinearVelocity.Y < RestingSpeed;
        return (isComingDown && rider.Placed().Bounds.Min.Y + riderRise > platform.Placed().Bounds.Max.Y - OneWayReach)
            || ContactBook.Find(platform.Proxy(), rider.Proxy(), ContactKind.Bump) is not null;
    }
}
