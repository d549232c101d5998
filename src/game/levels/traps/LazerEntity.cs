namespace Gorvantis.Game.Levels.Traps;

/// <summary>A beam between two emitters that fades in and out on a timer, and hurts for as long as any of it shows.</summary>
public sealed class LazerEntity : TrapEntity
{
    [Authored(Required = true)] private SpriteRenderer m_fadeObject = null!;
    [Authored(Required = true)] private FrameByFrameCollider m_collider = null!;
    [Authored(Required = true)] private Transform m_left = null!;
    [Authored(Required = true)] private Transform m_right = null!;
    [Authored] private Color m_hideColor = Color.White;
    [Authored] private Color m_showColor = Color.White;

    /// <summary>The cycle in seconds: fading in, on, fading out, off.</summary>
    [Authored] private float m_showTime;

    [Authored(Required = true)] private float m_showDelayTime;
    [Authored] private float m_hideTime;
    [Authored(Required = true)] private float m_hideDelayTime;

    /// <summary>The part of the time off that comes first, to put neighbours out of step.</summary>
    [Authored] private float m_startDelayTime;

    private Tween? m_sequence;

    /// <summary>Fits the beam and its colliders between the two ends.</summary>
    public void UpdateSize()
    {
        var length = Vector2.Distance(m_left.Position, m_right.Position);
        m_collider.Transform.Position = (m_left.Position + m_right.Position) / 2;
        m_collider.SpriteRenderer?.Size = m_collider.SpriteRenderer.Size.WithX(length);
        foreach (var box in m_collider.Colliders)
            box.Size = box.Size.WithX(length);
    }

    protected override void OnStarted()
    {
        UpdateSize();
        SwitchOff();
        m_sequence = Tween.Sequence(this)
            .Wait(m_startDelayTime)
            .Call(() => m_collider.IsActive = true)
            .Append(m_fadeObject.TweenColor(m_showColor, m_showTime))
            .Wait(m_showDelayTime)
            .Append(m_fadeObject.TweenColor(m_hideColor, m_hideTime))
            .Call(SwitchOff)
            .Wait(m_hideDelayTime - m_startDelayTime)
            .Looped(Tween.Forever);
        if (!IsActive)
            m_sequence.Pause();
    }

    protected override void OnActive() => m_sequence?.Play();

    protected override void OnDeactive()
    {
        m_fadeObject.Color = m_showColor;
        m_sequence?.Pause();
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(m_startDelayTime <= m_hideDelayTime, "a startDelayTime above hideDelayTime lengthens the cycle");
    }

    private void SwitchOff()
    {
        m_fadeObject.Color = m_hideColor;
        m_collider.IsActive = false;
    }
}
