/*
 * Gives the base node a group's alpha to read, write and tween. Without FreeValue, Init replaces
 * an authored end alpha with the laid-out one, so a show ends there.
 */
namespace Gorvantis.Game.Screens.Framework.Nodes;

/// <summary>Fades a group, and so everything in it, as one.</summary>
public sealed class GroupFadeNode() : AnimNode<Group, float>(1)
{
    [Authored] public float StartAlpha { get => Start; set => Start = value; }
    [Authored] public float EndAlpha { get => End; set => End = value; }

    protected override float Read(Group target) => target.Alpha;

    protected override void Write(Group target, float value) => target.Alpha = value;

    protected override ValueTween TweenToEnd(Group target) => target.TweenAlpha(End, Duration);
}
