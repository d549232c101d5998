namespace Gorvantis.Game.Board.Cameras;

/// <summary>Keeps its object under the camera, at its own depth.</summary>
public sealed class FollowingBG : Component
{
    protected override void LateTick()
    {
        if (Camera.Main is { } camera)
            Transform.Position = camera.Transform.DrawPosition;
    }
}
