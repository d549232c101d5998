/*
 * Gives the base node a transform's local angle to read, write and tween. Start and end are 0
 * degrees until authored or, for the end, read from the layout.
 */
namespace Gorvantis.Game.Screens.Framework.Nodes;

/// <summary>Turns an object, in degrees.</summary>
public sealed class RotateNode() : AnimNode<Transform, float>(0)
{
    [Authored] public float StartRotation { get => Start; set => Start = value; }
    [Authored] public float EndRotation { get => End; set => End = value; }
    /// <summary>
    /// Shapes the tween only; jumps to the start or end write the angle directly.
    /// </summary>
    [Authored] public RotateMode RotateMode { get; private set; }

    protected override float Read(Transform target) => target.LocalAngle;

    protected override void Write(Transform target, float value) => target.LocalAngle = value;

    protected override ValueTween TweenToEnd(Transform target) => target.TweenLocalAngle(End, Duration, RotateMode);
}
