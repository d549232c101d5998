/*
 * Builds value tweens that move, scale and turn a transform by handing Tween a getter, a setter
 * and an end value or path. Making a tween registers it with the host's runner, so no further call
 * is needed to play it. The start value is not read here but when the tween first gets past its
 * delay, so tweens in a sequence start from wherever the earlier ones left the transform. The
 * transform is also the target, so the tween ends without callbacks once it is destroyed.
 */
namespace Gorvantis.Engine.Tweens;

/// <summary>How a turning tween reads its angle.</summary>
public enum RotateMode
{
    /// <summary>To the angle, the shorter way round.</summary>
    Shortest,

    /// <summary>From the present angle, read in [0, 360), to the very number given, however many turns that is.</summary>
    Direct,

    /// <summary>By the angle.</summary>
    Relative,
}

/// <summary>Tweens of a transform, which is their target.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        public ValueTween TweenPosition(Vector2 end, float seconds) =>
            Tween.To(transform, () => transform.Position, value => transform.Position = value, end, seconds);

        // The setter reads the position afresh at each write and replaces only X, so a TweenY or
        // other code can move Y meanwhile. TweenPosition writes both axes and would overwrite such
        // changes.
        public ValueTween TweenX(float end, float seconds) => Tween.To(
            transform, () => transform.Position.X, x => transform.Position = transform.Position.WithX(x), end, seconds);

        public ValueTween TweenY(float end, float seconds) => Tween.To(
            transform, () => transform.Position.Y, y => transform.Position = transform.Position.WithY(y), end, seconds);

        public ValueTween TweenLocalPosition(Vector2 end, float seconds) =>
            Tween.To(transform, () => transform.LocalPosition, value => transform.LocalPosition = value, end, seconds);

        public ValueTween TweenScale(Vector2 end, float seconds) =>
            Tween.To(transform, () => transform.LocalScale, value => transform.LocalScale = value, end, seconds);

        public ValueTween TweenScale(float end, float seconds) => transform.TweenScale(new Vector2(end), seconds);

        public ValueTween TweenScaleY(float end, float seconds) => Tween.To(transform, () => transform.LocalScale.Y,
            y => transform.LocalScale = transform.LocalScale.WithY(y), end, seconds);

        public ValueTween TweenAngle(float degrees, float seconds, RotateMode mode = RotateMode.Shortest) =>
            Tween.Along(transform, () => transform.Angle, value => transform.Angle = value, Turn(degrees, mode), seconds);

        public ValueTween TweenLocalAngle(float degrees, float seconds, RotateMode mode = RotateMode.Shortest) => Tween.Along(
            transform, () => transform.LocalAngle, value => transform.LocalAngle = value, Turn(degrees, mode), seconds);

        // The linear ease gives the arcs equal time, as the path splits progress evenly among
        // them. With two jumps in one second, the lift peaks at 0.25 and 0.75 seconds.
        public ValueTween TweenJump(Vector2 end, float height, float seconds, int jumps = 1) => Tween
            .Along(transform, () => transform.Position, value => transform.Position = value,
                TweenPaths.Jump(end, height, jumps), seconds)
            .Eased(Ease.Linear);

        public ValueTween TweenLocalJump(Vector2 end, float height, float seconds, int jumps = 1) =>
            transform.TweenLocalPath(TweenPaths.Jump(end, height, jumps), seconds);

        /// <summary>Shakes the local position at <paramref name="vibrato"/> swings a second, fading out.</summary>
        public ValueTween TweenShake(Vector2 strength, float seconds, int vibrato = 10, float scatterDegrees = 90) =>
            transform.TweenLocalPath(TweenPaths.Shake(strength, (int)(vibrato * seconds), scatterDegrees), seconds);

        /// <summary>Swings the scale out by <paramref name="punch"/> and back.</summary>
        public ValueTween TweenPunch(Vector2 punch, float seconds) => Tween.Along(
            transform, () => transform.LocalScale, value => transform.LocalScale = value, TweenPaths.Punch(punch), seconds);

        // Linear replaces the out-quad default, which would rush the first arcs or swings and drag
        // out the last. A later Eased call still overrides it, except with Ease.Default, which
        // changes nothing.
        private ValueTween TweenLocalPath(TweenPath<Vector2> path, float seconds) => Tween
            .Along(transform, () => transform.LocalPosition, value => transform.LocalPosition = value, path, seconds)
            .Eased(Ease.Linear);
    }

    /// <summary>
    /// The switch binds tighter than the product, so it picks the whole change in degrees, which
    /// progress then scales. From a start of 350, Direct to 10 turns back by 340, Direct to 370
    /// turns on by 20, and Relative by 10 ends at 360.
    /// </summary>
    private static TweenPath<float> Turn(float degrees, RotateMode mode) => (start, progress) => start + progress * mode switch
    {
        RotateMode.Shortest => Scalar.AngleBetween(start, degrees),
        RotateMode.Direct => degrees - start,
        _ => degrees,
    };
}
