namespace Gorvantis.Engine.Drawing.Backdrops;

/// <summary>
/// The distance: layers, from far to near, that fill the screen at any zoom and slide as the camera moves. They are authored as
/// they look while the camera is at this object's position.
/// </summary>
public sealed class Backdrop : Renderer
{
    /// <summary>How many of the layers' units span the height of the screen.</summary>
    [Authored(Required = true)] private float m_viewHeight;

    /// <summary>How far down the camera is followed by layers that have a bottom edge, which would show beyond that.</summary>
    [Authored] private float m_deepest = float.PositiveInfinity;

    /// <summary>The same upwards.</summary>
    [Authored] private float m_highest = float.PositiveInfinity;

    [Authored(Required = true)] private BackdropLayer[] m_layers = [];

    public override void Draw(DrawList list)
    {
        var picture = new View(Vector2.Zero, 0, Screen.Height / m_viewHeight, HasPerspective: false);
        var camera = list.View.Center - Transform.DrawPosition;
        var heldCamera = camera with { Y = Math.Clamp(camera.Y, -m_deepest, m_highest) };
        foreach (var layer in m_layers)
        {
            var followed = layer.RepeatsUpwards ? camera : heldCamera;
            layer.Draw(list, Time.Now, followed, picture.AreaAt(0), picture.WorldToScreen(0), Paint);
        }
    }

    protected internal override void Validate(AuthoringCheck check)
    {
        check.Require(m_viewHeight > 0, "the view's height must be above 0", nameof(m_viewHeight));
        check.Require(m_deepest >= 0 && m_highest >= 0, "deepest and highest are distances, and cannot be below 0");
        foreach (var layer in m_layers)
            layer.Validate(check);
    }
}
