/*
 * ShowEffect shows the text in its start pose and sets IsWanted; the base's next Tick then plays
 * what Compose builds and hides the text afterwards.
 */
namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>Pops a short text up in the world: a combo's praise, a checkpoint's "Saved".</summary>
public sealed class PunchText : PopUpText
{
    [Authored(Required = true)] private Transform m_object = null!;
    [Authored] private float m_shakeDelay;
    [Authored] private Vector2 m_minScale;
    [Authored] private Vector2 m_maxScale = Vector2.One;

    private Vector2? m_restPosition;

    protected override Transform Text => m_object;

    public void ShowEffect()
    {
        if (IsWanted)
            return;

        IsWanted = true;
        Reset(isShown: true);
    }

    /// <summary>
    /// Growth and shake overlap, so the longer counts: by default 0.5 + max(0.5, 0 + 0.5) = 1
    /// second.
    /// </summary>
    public float GetDurationTime() => ShowTime + MathF.Max(FadeInTime, m_shakeDelay + ShakeTime);

    protected override void TakeStartPose()
    {
        // Read only at the first pose, since a later one may find the text displaced by a shake.
        m_object.LocalPosition = m_restPosition ??= m_object.LocalPosition;
        m_object.LocalScale = m_minScale;
    }

    protected override void Compose(Sequence sequence) => sequence
        .Append(m_object.TweenScale(m_maxScale, FadeInTime).Eased(FadeInEase))
        .Join(Shake().Delayed(m_shakeDelay))
        .Wait(ShowTime);
}
