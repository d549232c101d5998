namespace Gorvantis.Engine.Tweens;

/// <summary>One move of a tween's playhead, as everything nested in that tween sees it.</summary>
/// <param name="Root">The outermost tween.</param>
/// <param name="Revision">The root's revision when the move began.</param>
/// <param name="IsSilent">Whether the calls on the way are skipped.</param>
internal readonly record struct TweenPass(Tween Root, int Revision, bool IsSilent)
{
    /// <summary>Whether a callback has since killed the root or moved its playhead, which voids this move.</summary>
    public bool IsOvertaken => Root.Revision != Revision;
}
