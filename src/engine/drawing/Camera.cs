namespace Gorvantis.Engine.Drawing;

/// <summary>Looks at the world from its object's position and depth, which for perspective must be less than 0.</summary>
public sealed class Camera : Component
{
    /// <summary>The camera that the picture is drawn through: of those enabled, the last to be.</summary>
    public static Camera? Main => Host.Current.Graphics.Camera;

    [Authored] public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    [Authored] public float OrthographicSize { get; set; } = 5;

    /// <summary>From the bottom of a perspective view to its top, in degrees.</summary>
    [Authored] public float FieldOfView { get; set; } = 45;

    [Authored] public Color Background { get; set; } = Color.Black;

    /// <summary>What the camera sees from where it is in the game's state.</summary>
    public View View => ViewFrom(Transform.Position);

    /// <summary>What it sees in this frame's picture, between two physics steps.</summary>
    public View DrawView => ViewFrom(Transform.DrawPosition);

    public Vector2 WorldToScreen(Vector2 point, float depth = 0) => Vector2.Transform(point, View.WorldToScreen(depth));

    /// <summary>The point at a depth that is seen at a point of the screen.</summary>
    public Vector2 ScreenToWorld(Vector2 point, float depth = 0)
    {
        var area = View.AreaAt(depth);
        return area.Min + area.Size * point / Screen.Size;
    }

    protected internal override void OnEnabled() => Host.Graphics.Cameras.Add(this);

    protected internal override void OnDisabled() => Host.Graphics.Cameras.Remove(this);

    protected internal override void Validate(AuthoringCheck check)
    {
        check.Require(OrthographicSize > 0, "the size must be above 0", nameof(OrthographicSize));
        check.Require(FieldOfView is > 0 and < 180, "the field of view must be between 0 and 180", nameof(FieldOfView));
        check.Expect(IsOrthographic || Transform.Depth < 0, "a perspective camera sees the play plane only from a depth below 0");
    }

    private View ViewFrom(Vector2 position)
    {
        var halfHeight = IsOrthographic ? OrthographicSize : MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
        return new View(position, Transform.Depth, Screen.Center.Y / halfHeight, HasPerspective: !IsOrthographic);
    }
}
