namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>The base of a text that is hidden until it is asked for, makes its entrance, shakes, and is hidden again.</summary>
public abstract class PopUpText : Component
{
    private const float ShakeScatterDegrees = 360;

    [Authored] private int m_shakeCount = 10;
    [Authored] private Vector2 m_shakePower = Vector2.UnitY;
    [Authored] private Ease m_shakeEase = Ease.OutQuad;

    private Sequence? m_sequence;

    [Authored] protected float FadeInTime { get; private set; } = 0.5f;
    [Authored] protected Ease FadeInEase { get; private set; } = Ease.OutQuad;
    [Authored] protected float ShakeTime { get; private set; } = 0.5f;
    [Authored] protected float ShowTime { get; private set; } = 0.5f;

    /// <summary>Set to play from the next frame; cleared at the end of the run, so setting it during one adds nothing.</summary>
    protected bool IsWanted { get; set; }

    protected abstract Transform Text { get; }

    /// <summary>Ends the run at once.</summary>
    public void Stop()
    {
        m_sequence?.Kill();
        (m_sequence, IsWanted) = (null, false);
        Reset(isShown: false);
    }

    protected abstract void TakeStartPose();

    protected abstract void Compose(Sequence sequence);

    protected override void OnCreated() => Reset(isShown: false);

    protected override void Tick()
    {
        if (!IsWanted || m_sequence is not null)
            return;

        Reset(isShown: true);
        m_sequence = Tween.Sequence(this).OnComplete(Stop);
        Compose(m_sequence);
    }

    // A pooled text may be handed out again at once, and its last run must not end the next one.
    protected override void OnDisabled()
    {
        if (m_sequence is not null)
            Stop();
    }

    protected void Reset(bool isShown)
    {
        TakeStartPose();
        Text.SceneObject.SetActive(isShown);
    }

    protected Tween Shake() => Text.TweenShake(m_shakePower, ShakeTime, m_shakeCount, ShakeScatterDegrees).Eased(m_shakeEase);
}
