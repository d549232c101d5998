namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>Bounces its object twice and lets it rest, to draw the eye to a badge, a button or a pickup.</summary>
public sealed class JumpObject : FlaggedEffect
{
    /// <summary>Deactivates the object when the jump ends or is stopped, as by leaving the screen. On if unsaid.</summary>
    [Authored] private bool? m_hideAfterJump;

    [Authored] private float m_jumpTime1 = 0.5f;
    [Authored] private float m_jumpTime2 = 0.3f;
    [Authored] private float m_jumpIdleTime = 1;
    [Authored] private float m_jumpY1 = 0.5f;
    [Authored] private float m_jumpY2 = 0.2f;
    [Authored] private Vector2 m_punch = new(-0.1f, 0.05f);

    private Vector2 m_backupPos;
    private Vector2 m_backupScale;

    [Authored] public bool ShowJump { get; set; }
    [Authored] public bool LoopJump { get; set; }

    protected override bool IsWanted => ShowJump;
    protected override bool Loops => LoopJump;

    /// <summary>The kept run lands on the place that it was composed at, which a layout may since have moved.</summary>
    protected override bool CanReplay => Transform.LocalPosition == m_backupPos && Transform.LocalScale == m_backupScale;

    protected override void Compose(Sequence sequence)
    {
        (m_backupPos, m_backupScale) = (Transform.LocalPosition, Transform.LocalScale);
        sequence
            .Append(Transform.TweenPunch(m_punch, m_jumpTime1))
            .Join(Transform.TweenLocalJump(m_backupPos, m_jumpY1, m_jumpTime1))
            .Append(Transform.TweenLocalJump(m_backupPos, m_jumpY2, m_jumpTime2))
            .Wait(m_jumpIdleTime);
    }

    protected override void Restore()
    {
        (Transform.LocalPosition, Transform.LocalScale) = (m_backupPos, m_backupScale);
        if (m_hideAfterJump ?? true)
            SceneObject.SetActive(false);
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Expect(m_hideAfterJump is not null, "state hideAfterJump: left unsaid, the object vanishes when it stops");
}
