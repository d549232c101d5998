namespace Gorvantis.Game.Bosses.Worm;

/// <summary>How the worm's states find the camera whose view they probe.</summary>
internal static class WormCamera
{
    /// <summary>How much larger than the view the probed area is.</summary>
    public const float ProbeMargin = 0.25f;

    public static CameraFollow? Find(BoardManager? board) =>
        board.Exists() && board.CameraFollow.Exists() ? board.CameraFollow : Camera.Main?.Get<CameraFollow>();
}
