/*
 * Gives the base node a box's offset to read, write and tween. Without FreeValue the box slides
 * from StartPos to its laid-out place, and EndPos is overwritten.
 */
namespace Gorvantis.Game.Screens.Framework.Nodes;

/// <summary>Moves a box, by its offset from its anchor.</summary>
public sealed class SlideNode() : AnimNode<Box, Vector2>(Vector2.Zero)
{
    [Authored] public Vector2 StartPos { get => Start; set => Start = value; }
    [Authored] public Vector2 EndPos { get => End; set => End = value; }

    protected override Vector2 Read(Box target) => target.Offset;

    protected override void Write(Box target, Vector2 value) => target.Offset = value;

    protected override ValueTween TweenToEnd(Box target) => target.TweenOffset(End, Duration);
}
