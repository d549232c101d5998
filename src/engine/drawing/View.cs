namespace Gorvantis.Engine.Drawing;

/// <summary>
/// A camera's pose and lens at one instant. It looks straight along the depth axis, so each depth is a flat picture, drawn
/// smaller, and moving less, the further away it is.
/// </summary>
/// <param name="Center">The world point in the middle of the screen.</param>
/// <param name="Depth">The depth of the eye.</param>
/// <param name="Zoom">Screen units to a world unit: everywhere, or with perspective at one unit from the eye.</param>
public readonly record struct View(Vector2 Center, float Depth, float Zoom, bool HasPerspective)
{
    private const float NearestDistance = 0.1f;

    /// <summary>The view in which world and screen are the same.</summary>
    public static View Flat => new(Screen.Center, 0, 1, HasPerspective: false);

    /// <summary>Screen units to a world unit; 0 behind the eye, where nothing is seen.</summary>
    public float ScaleAt(float depth)
    {
        if (!HasPerspective)
            return Zoom;

        var distance = depth - Depth;
        return distance < NearestDistance ? 0 : Zoom / distance;
    }

    /// <summary>The part of the world that fills the screen at a depth.</summary>
    public Rect AreaAt(float depth)
    {
        var scale = ScaleAt(depth);
        var half = scale > 0 ? Screen.Center / scale : Vector2.Zero;
        return new Rect(Center - half, Center + half);
    }

    public Matrix3x2 WorldToScreen(float depth)
    {
        var scale = ScaleAt(depth);
        var origin = Screen.Center - Center * scale;
        return new Matrix3x2(scale, 0, 0, scale, origin.X, origin.Y);
    }

    /// <summary>From an object's own space, where it is drawn this frame, to the screen.</summary>
    public Matrix3x2 ToScreen(Transform transform) => transform.DrawMatrix * WorldToScreen(transform.Depth);
}
