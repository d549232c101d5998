using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherPose = nkast.Aether.Physics2D.Common.Transform;

namespace Gorvantis.Engine.Physics.Simulation;

/// <summary>A convex shape at a place. Turning and scaling are part of the shape, so a place is only a position.</summary>
internal readonly record struct PlacedShape(Shape Shape, Vector2 Position)
{
    /// <summary>A sweep tests this often along its way, so nothing this thick is ever passed through.</summary>
    private const float Stride = 0.1f;

    /// <summary>Halvings of a stride that bring a touch to within the skin that the solver keeps between shapes.</summary>
    private const int Refinements = 4;

    /// <summary>The tight box round the shape, without its skin.</summary>
    public Rect Bounds
    {
        get
        {
            var pose = Pose;
            Shape.ComputeAABB(out var box, ref pose, 0);
            var skin = new Vector2(Shape is PolygonShape ? Shape.Radius : 0);
            return new Rect(box.LowerBound.ToEngine() + skin, box.UpperBound.ToEngine() - skin);
        }
    }

    private AetherPose Pose => AetherPose.Identity with { p = Position.ToAether() };

    public PlacedShape MovedBy(Vector2 offset) => this with { Position = Position + offset };

    public bool Contains(Vector2 point)
    {
        var (pose, tested) = (Pose, point.ToAether());
        return Shape.TestPoint(ref pose, ref tested);
    }

    /// <summary>How far along a segment, from 0 to 1, it first meets the shape: 0 if it starts inside.</summary>
    public bool MeetsSegment(Vector2 from, Vector2 to, out float fraction, out Vector2 normal)
    {
        if (Contains(from))
        {
            (fraction, normal) = (0, (from - to).Normalized());
            return true;
        }

        var pose = Pose;
        var ray = new RayCastInput { Point1 = from.ToAether(), Point2 = to.ToAether(), MaxFraction = 1 };
        var meets = Shape.RayCast(out var hit, ref ray, ref pose, 0);
        (fraction, normal) = (hit.Fraction, hit.Normal.ToEngine());
        return meets;
    }

    /// <param name="other">The shape to test against.</param>
    /// <param name="normal">The way that leads this shape out of the other.</param>
    public bool Touches(in PlacedShape other, out Vector2 normal)
    {
        if (Shape is CircleShape && other.Shape is PolygonShape)
        {
            var touches = other.Touches(this, out normal);
            normal = -normal;
            return touches;
        }

        var (manifold, pose, otherPose) = (default(Manifold), Pose, other.Pose);
        if (Shape is CircleShape circle)
        {
            var otherCircle = (CircleShape)other.Shape;
            Collision.CollideCircles(ref manifold, circle, ref pose, otherCircle, ref otherPose);
            normal = (Position + circle.Position.ToEngine() - other.Position - otherCircle.Position.ToEngine()).Normalized();
            return manifold.PointCount > 0;
        }

        var polygon = (PolygonShape)Shape;
        if (other.Shape is PolygonShape otherPolygon)
            Collision.CollidePolygons(ref manifold, polygon, ref pose, otherPolygon, ref otherPose);
        else
            Collision.CollidePolygonAndCircle(ref manifold, polygon, ref pose, (CircleShape)other.Shape, ref otherPose);

        normal = manifold.LocalNormal.ToEngine() * (manifold.Type == ManifoldType.FaceB ? 1 : -1);
        return manifold.PointCount > 0;
    }

    /// <summary>How far along <paramref name="travel"/>, from 0 to 1, this shape first touches the other.</summary>
    /// <remarks>Sampled, because the library's time-of-impact search allocates on every call.</remarks>
    public bool Sweep(Vector2 travel, in PlacedShape other, out float fraction, out Vector2 normal)
    {
        fraction = 0;
        if (Touches(other, out normal))
            return true;

        var strides = (int)MathF.Ceiling(travel.Length() / Stride);
        for (var stride = 1; stride <= strides; stride++)
        {
            fraction = (float)stride / strides;
            if (!MovedBy(travel * fraction).Touches(other, out normal))
                continue;

            Refine(travel, other, (stride - 1f) / strides, ref fraction, ref normal);
            return true;
        }

        return false;
    }

    private void Refine(Vector2 travel, in PlacedShape other, float apart, ref float touching, ref Vector2 normal)
    {
        for (var i = 0; i < Refinements; i++)
        {
            var middle = (apart + touching) / 2;
            if (MovedBy(travel * middle).Touches(other, out var nearer))
                (touching, normal) = (middle, nearer);
            else
                apart = middle;
        }
    }
}
