namespace Gorvantis.Engine.Maths;

/// <summary>What <see cref="Vector2"/> lacks for a side view in which y points up and angles are degrees from +x.</summary>
public static class Vectors
{
    private const float ShortestDirection = 1e-5f;

    public static Vector2 FromAngle(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    /// <summary>The direction of a vector; zero for one too short to have any.</summary>
    public static Vector2 Normalized(this Vector2 vector)
    {
        var length = vector.Length();
        return length < ShortestDirection ? Vector2.Zero : vector / length;
    }

    /// <summary>The angle from +x, in (-180, 180].</summary>
    public static float Angle(this Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));

    public static Vector2 WithX(this Vector2 vector, float x) => new(x, vector.Y);

    public static Vector2 WithY(this Vector2 vector, float y) => new(vector.X, y);

    public static Vector2 MoveTowards(this Vector2 from, Vector2 to, float maxStep)
    {
        var distance = Vector2.Distance(from, to);
        return distance <= maxStep || distance == 0 ? to : from + (to - from) * (maxStep / distance);
    }

    /// <summary>One step of a critically damped spring that brings a point to its goal in about <paramref name="smoothSeconds"/>.</summary>
    public static Vector2 SmoothTowards(this Vector2 from, Vector2 goal, ref Vector2 velocity, float smoothSeconds, float delta)
    {
        var stiffness = 2 / MathF.Max(smoothSeconds, 1e-4f);
        var offset = from - goal;
        var drift = (velocity + stiffness * offset) * delta;
        var decay = MathF.Exp(-stiffness * delta);
        velocity = (velocity - stiffness * drift) * decay;
        return goal + (offset + drift) * decay;
    }
}
