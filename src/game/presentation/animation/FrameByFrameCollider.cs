namespace Gorvantis.Game.Presentation.Animation;

/// <summary>A flip-book with a collider for each frame, so that what hurts is what is drawn.</summary>
public sealed class FrameByFrameCollider : FrameByFrameSprite
{
    /// <summary>In the order of the frames.</summary>
    [Authored] public List<BoxCollider> Colliders { get; set; } = [];

    /// <summary>Whether the current frame's collider is on, from the next physics step.</summary>
    [Authored] public bool IsActive { get; set; }

    public override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        if (!HasFrames)
            return;

        for (var frame = 0; frame < Colliders.Count; frame++)
            Colliders[frame].Enabled = IsActive && frame == Index;
    }
}
