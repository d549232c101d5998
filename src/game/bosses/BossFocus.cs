namespace Gorvantis.Game.Bosses;

/// <summary>Where the camera stands while a boss holds it: the boss near the side of the view away from the one it fights.</summary>
public static class BossFocus
{
    /// <summary>The offset from the boss to the middle of the view, with the boss's body bounds and its target's position.</summary>
    /// <param name="threshold">A target this near in x leaves the offset's x at 0.</param>
    public static Vector2 OffsetFor(Vector2 boss, Rect body, Vector2? target, Vector2 viewSize, float threshold)
    {
        if (target is not { } at)
            return Vector2.Zero;

        var (dx, dy) = (at.X - boss.X, at.Y - boss.Y);
        var offset = Vector2.Zero;
        if (MathF.Abs(dx) >= 0.5f * viewSize.X)
        {
            var reach = 0.4f * viewSize.X - 0.5f * body.Size.X;
            if (dx > threshold)
                offset.X = reach;
            else if (dx < -threshold)
                offset.X = -reach;
        }

        // Always upward: a boss is seen standing on its ground, whichever side the hero is on.
        if (MathF.Abs(dy) >= 0.5f * viewSize.Y)
            offset.Y = 0.4f * viewSize.Y - 0.5f * body.Size.Y;
        return offset;
    }

    public static Vector2 OffsetFor(HeroEntity boss, HeroEntity? target, Vector2 viewSize, float threshold) =>
        OffsetFor(boss.Transform.Position, boss.BodyBounds, target.Exists() ? target.Transform.Position : null, viewSize, threshold);

    /// <summary>
    /// The hero frozen and the camera given its time to reach the boss (none for 0 or less), then the delay waited out: how a
    /// boss's entrance and its end both begin.
    /// </summary>
    public static IEnumerator<Wait> Hold(BoardManager board, Transform boss, Func<Vector2> offset, float cameraInTime, float delay)
    {
        board.FreezeHero(hideUI: true);
        if (cameraInTime > 0)
        {
            Take(board.CameraFollow, boss, offset());
            yield return Wait.Seconds(cameraInTime);
        }

        if (delay > 0)
            yield return Wait.Seconds(delay);
    }

    public static void Take(CameraFollow camera, Transform boss, Vector2 offset)
    {
        camera.FocusOffset = offset;
        camera.FocusTarget = boss;
    }

    public static void Release(CameraFollow? camera)
    {
        if (camera.Exists())
            camera.FocusTarget = null;
    }
}
