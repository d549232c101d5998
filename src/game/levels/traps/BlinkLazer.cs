namespace Gorvantis.Game.Levels.Traps;

/// <summary>A beam that comes on at full strength, fades away, and stays off for a while.</summary>
public sealed class BlinkLazer : TrapEntity
{
    [Authored(Required = true)] private SpriteRenderer m_Lazer = null!;
    [Authored] private float m_DurationFade = 1;

    /// <summary>Seconds at full strength.</summary>
    [Authored] private float m_DelayIn = 3;

    /// <summary>Seconds off, to which the unseen fade back in is added.</summary>
    [Authored] private float m_DelayOut = 2;

    [Authored] private Ease m_EaseType = Ease.Linear;

    private Tween? m_Tweener;

    public void OnCompletedFade()
    {
        var isOn = m_Lazer.Color.A > 0;
        m_Lazer.SceneObject.SetActive(isOn);
        m_Tweener?.Kill();
        m_Tweener = m_Lazer.TweenAlpha(isOn ? 0 : 1, m_DurationFade)
            .Eased(m_EaseType)
            .Delayed(isOn ? m_DelayIn : m_DelayOut)
            .OnComplete(OnCompletedFade);
    }

    protected override void OnStarted() => OnCompletedFade();
}
