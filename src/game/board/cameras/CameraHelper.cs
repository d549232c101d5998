namespace Gorvantis.Game.Board.Cameras;

/// <summary>Sizes the orthographic camera on its object so that it shows at least a given area.</summary>
public sealed class CameraHelper : Component
{
    // Both from the middle of the view to its edge.
    [Authored] private float m_lockedWidth = 3;
    [Authored] private float m_lockedHeight = 6;

    // Once is enough: the game's screen keeps its shape in any window.
    protected override void OnCreated() =>
        Require<Camera>().OrthographicSize = MathF.Max(m_lockedHeight, m_lockedWidth * Screen.Height / Screen.Width);
}
