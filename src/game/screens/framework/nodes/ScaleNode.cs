/*
 * Gives the base node a transform's local scale to read, write and tween. Start and end default to
 * one, so a growing show needs a smaller StartScale authored.
 */
namespace Gorvantis.Game.Screens.Framework.Nodes;

/// <summary>Grows or shrinks an object.</summary>
public sealed class ScaleNode() : AnimNode<Transform, Vector2>(Vector2.One)
{
    [Authored] public Vector2 StartScale { get => Start; set => Start = value; }
    [Authored] public Vector2 EndScale { get => End; set => End = value; }

    protected override Vector2 Read(Transform target) => target.LocalScale;

    protected override void Write(Transform target, Vector2 value) => target.LocalScale = value;

    protected override ValueTween TweenToEnd(Transform target) => target.TweenScale(End, Duration);
}
