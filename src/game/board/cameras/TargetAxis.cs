namespace Gorvantis.Game.Board.Cameras;

/// <summary>The directions in which a region holds the camera, or a path runs.</summary>
public enum TargetAxis
{
    Both = 0,
    Horizontal = 1,
    Vertical = 2,
    None = 3,
}
