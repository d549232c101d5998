namespace Gorvantis.Engine.Tweens;

/// <summary>The value of a tween that began at <paramref name="start"/>. Some eases take progress past 0..1.</summary>
public delegate T TweenPath<T>(T start, float progress);

/// <summary>The paths that are more than a straight line, for use with <see cref="Tween.Along"/>.</summary>
public static class TweenPaths
{
    /// <summary>Straight to <paramref name="end"/>, lifted by a number of equal arcs.</summary>
    public static TweenPath<Vector2> Jump(Vector2 end, float height, int jumps) => (start, progress) =>
    {
        var phase = Math.Clamp(progress, 0, 1) * jumps % 1;
        return Vector2.Lerp(start, end, progress) + new Vector2(0, 4 * height * phase * (1 - phase));
    };

    /// <summary>One swing out by <paramref name="punch"/> and back, never past the start.</summary>
    public static TweenPath<Vector2> Punch(Vector2 punch) =>
        (start, progress) => start + punch * MathF.Max(0, float.SinPi(Math.Clamp(progress, 0, 1)));

    /// <summary>Swings to and fro about the start, ever less, and ends on it.</summary>
    /// <param name="strength">The reach of the first swing along each axis.</param>
    /// <param name="swings">How many swings there are, the one back to the start included.</param>
    /// <param name="scatterDegrees">How far a swing may stray from the opposite of the one before.</param>
    public static TweenPath<Vector2> Shake(Vector2 strength, int swings, float scatterDegrees)
    {
        var random = Host.Current.Random;
        swings = Math.Max(swings, 2);
        var turns = new Vector2[swings + 1];
        var heading = random.Range(0f, 360f);
        for (var i = 1; i < swings; i++)
        {
            turns[i] = Vectors.FromAngle(heading) * strength * (1 - (i - 1f) / swings);
            heading += 180 + random.Range(-scatterDegrees, scatterDegrees);
        }

        return (start, progress) =>
        {
            var place = Math.Clamp(progress, 0, 1) * swings;
            var swing = Math.Min((int)place, swings - 1);
            return start + Vector2.Lerp(turns[swing], turns[swing + 1], place - swing);
        };
    }
}
