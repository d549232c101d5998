namespace Gorvantis.Game.Screens.Framework;

/// <summary>
/// A panel that shows and hides by timelines made of its <see cref="AnimNode"/>s. They run on unscaled time, so panels move
/// while the game is paused.
/// </summary>
public class SliderBehavior : Component, IWidgetGate
{
    /// <summary>The inside of the panel. Without it, every tap on the panel is outside.</summary>
    [Authored] private Box? m_touchRect;

    [Authored] private List<AnimNode?> m_inAnimNodes = [];

    /// <summary>Hides by the out nodes, instead of by playing the show backwards.</summary>
    [Authored] private bool m_useOtherOutNode;

    [Authored] private List<AnimNode?> m_outAnimNodes = [];

    /// <summary>Seconds of stillness before and after the nodes.</summary>
    [Authored] private float m_responseTime = 0.1f;

    private Sequence? m_mySequence;
    private Action? m_afterShow;
    private Action? m_afterHide;
    private bool m_isHiding;
    private bool m_isInitialised;

    [Authored] public bool CloseOnTouchOutside { get; set; }

    [Authored] public bool HideOnTouchOutside { get; set; }

    /// <summary>False while a timeline runs. This gates taps on the panel itself, not those on its buttons.</summary>
    public bool IsCanTouch { get; set; }

    /// <summary>True from the start of a show to the start of a hide.</summary>
    public bool IsShowing { get; set; }

    /// <summary>Runs at the end of a close or hide that a tap outside began.</summary>
    public Action? CloseOrHideCallback { get; set; }

    protected IReadOnlyList<AnimNode?> InAnimNodes => m_inAnimNodes;

    // Or the second half of a double click would be answered by a panel that is already on its way out.
    bool IWidgetGate.IsOpen => IsShowing;

    /// <param name="hasAnimation">Without animation, neither <see cref="OnShowed"/> nor the end callback runs.</param>
    /// <param name="startCallback">Runs as soon as the show has begun.</param>
    public virtual void Show(bool hasAnimation = true, Action? startCallback = null, Action? endCallback = null)
    {
        if (hasAnimation)
            DoShowUI(endCallback);
        else
            JumpTo(isShown: true);

        startCallback?.Invoke();
    }

    /// <param name="hasAnimation">Without animation, neither <see cref="OnHide"/> nor the end callback runs.</param>
    /// <param name="startCallback">Runs as soon as the hide has begun.</param>
    public virtual void Hide(bool hasAnimation = true, Action? startCallback = null, Action? endCallback = null)
    {
        if (hasAnimation)
            DoHideUI(endCallback);
        else
            JumpTo(isShown: false);

        startCallback?.Invoke();
    }

    /// <summary>Hides the panel and, if that was animated, destroys it.</summary>
    public virtual void Close(bool hasAnimation = true, Action? startCallback = null, Action? endCallback = null)
    {
        if (hasAnimation)
            DoCloseUI(endCallback);
        else
            JumpTo(isShown: false);

        startCallback?.Invoke();
    }

    /// <summary>Plays the show. On a panel that is showing it does nothing, and the action never runs.</summary>
    public virtual void DoShowUI(Action? action = null)
    {
        if (IsShowing)
            return;

        // Marked first: a panel that shows itself on being activated comes back in here.
        AbandonTimeline();
        (IsShowing, IsCanTouch, m_afterShow) = (true, false, action);
        SetActive(true);
        ResetToHide();
        Play(GetInSequence().OnComplete(EndShow));
    }

    /// <summary>Plays the hide, or joins the one under way. A panel that is not on screen is hidden at once.</summary>
    public virtual void DoHideUI(Action? action = null)
    {
        var isOnScreen = SceneObject.IsActiveSelf;
        if (isOnScreen && !m_isHiding && !m_useOtherOutNode)
            m_mySequence?.Complete();

        m_afterHide += action;
        if (!isOnScreen)
            EndHide();
        else if (!m_isHiding)
            BeginHide();
    }

    public void DoCloseUI(Action? action = null) => DoHideUI(action + (() => SceneObject.Destroy()));

    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    protected override void OnCreated() => Init();

    protected override void OnTap(PointerEvent pointer)
    {
        if (IsDismissingTap(pointer))
            Dismiss();
    }

    /// <summary>The nodes of a show have finished.</summary>
    protected virtual void OnShowed() { }

    /// <summary>The nodes of a hide have finished.</summary>
    protected virtual void OnHide() { }

    /// <summary>Whether a tap asks the panel to go: it is at rest, a tap outside dismisses it, and this one is outside.</summary>
    protected bool IsDismissingTap(PointerEvent pointer) =>
        IsCanTouch
        && (CloseOnTouchOutside || HideOnTouchOutside)
        && !(m_touchRect.Exists() && m_touchRect.Contains(pointer.Position));

    protected void Dismiss()
    {
        if (CloseOnTouchOutside)
            DoCloseUI(CloseOrHideCallback);
        else
            DoHideUI(CloseOrHideCallback);
    }

    protected void ResetToHide() => ForEachInNode(static node => node.ResetToStart());

    protected void ResetToShow() => ForEachInNode(static node => node.ResetToEnd());

    private void Init()
    {
        m_isInitialised = true;
        ForEachInNode(static node => node.Init());
        ResetToHide();
    }

    private void ForEachInNode(Action<AnimNode> action)
    {
        // Until the nodes have read the laid-out pose, moving their targets would lose it.
        if (!m_isInitialised)
            return;

        foreach (var node in m_inAnimNodes)
        {
            if (node.Exists())
                action(node);
        }
    }

    private void JumpTo(bool isShown)
    {
        AbandonTimeline();
        (IsShowing, IsCanTouch) = (isShown, true);
        SetActive(isShown);
        if (isShown)
            ResetToShow();
        else
            ResetToHide();
    }

    /// <summary>Stops the show or hide under way, whose action then never runs. A later hide can still reverse a show.</summary>
    private void AbandonTimeline()
    {
        m_mySequence?.Pause();
        (m_afterShow, m_afterHide, m_isHiding) = (null, null, false);
    }

    private void Play(Sequence timeline)
    {
        m_mySequence?.Kill();
        m_mySequence = timeline;
    }

    private void EndShow()
    {
        var action = m_afterShow;
        (m_afterShow, IsCanTouch) = (null, true);
        ResetToShow();
        action?.Invoke();
    }

    private void BeginHide()
    {
        (IsShowing, IsCanTouch, m_isHiding) = (false, false, true);
        ResetToShow();
        if (m_useOtherOutNode)
            Play(GetOutSequence().OnComplete(EndHide));
        else if (m_mySequence is { } show)
            show.OnRewind(EndHide).PlayBackwards();
        else
            EndHide();
    }

    private void EndHide()
    {
        var action = m_afterHide;
        JumpTo(isShown: false);
        action?.Invoke();
    }

    private Sequence GetInSequence() => BuildTimeline(m_inAnimNodes, ReportHidden, ReportShown).Kept();

    private Sequence GetOutSequence() => BuildTimeline(m_outAnimNodes, ReportShown, ReportHidden);

    private Sequence BuildTimeline(List<AnimNode?> nodes, Action before, Action after)
    {
        var timeline = Tween.Sequence(this).On(TweenClock.Unscaled).Wait(m_responseTime).Call(before);
        foreach (var node in nodes)
        {
            if (!node.Exists())
                continue;

            var step = Tween.Sequence(this).Wait(node.StartDelay);
            if (node.DoAnim() is { } tween)
                step.Append(tween);

            if (node.Type == AnimNode.AnimType.Join)
                timeline.Join(step);
            else
                timeline.Append(step);
        }

        return timeline.Call(after).Wait(m_responseTime);
    }

    // A timeline passes both of its calls whichever way it plays; only the one that fits the direction speaks.
    private void ReportShown()
    {
        if (IsShowing)
            OnShowed();
    }

    private void ReportHidden()
    {
        if (!IsShowing)
            OnHide();
    }
}
