namespace Gorvantis.Game.Screens.Popups;

/// <summary>A strip that shows a short message when it is activated, and then goes by itself.</summary>
public sealed class ToastUI : SliderBehavior
{
    [Authored(Required = true)] private Label m_messageText = null!;

    /// <summary>Seconds that the strip stays once it has come in.</summary>
    [Authored] private float m_showTimer = 1;

    private Sequence? m_hideSequence;

    public void SetMessage(string text, float timer) => (m_messageText.Text, m_showTimer) = (text, timer);

    public override void DoShowUI(Action? action = null)
    {
        Stop();
        base.DoShowUI(action);
    }

    /// <summary>Starts the countdown to going.</summary>
    public void Play() =>
        m_hideSequence = Tween.Sequence(this).On(TweenClock.Unscaled).Wait(m_showTimer).OnComplete(Vanish);

    /// <summary>Cuts a running countdown short.</summary>
    public void Stop() => m_hideSequence?.Complete();

    protected override void OnEnabled() => DoShowUI();

    protected override void OnDisabled() => Stop();

    protected override void OnShowed() => Play();

    private void Vanish()
    {
        m_hideSequence = null;
        Hide(hasAnimation: false);
    }
}
