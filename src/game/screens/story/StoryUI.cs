namespace Gorvantis.Game.Screens.Story;

/// <summary>Tells a story over the play scene, a line for each tap, and raises OK when it has closed.</summary>
public sealed class StoryUI : PageUI
{
    private const float SecondsBetweenLines = 0.15f;

    [Authored] private Ease m_easeType = Ease.OutQuad;
    [Authored] private float m_fadeInTime;
    [Authored] private float m_fadeOutTime;
    [Authored(Required = true)] private DialogBox m_dialog = null!;
    [Authored(Required = true)] private Button m_skipButton = null!;

    private int m_index;
    private bool m_isCanClick;
    private Sequence? m_transition;

    public string StoryID { get; private set; } = "";
    public IReadOnlyList<StoryText> StoryTexts { get; private set; } = [];
    public StoryAvatarSprite AvatarMapper { get; } = [];

    /// <summary>While false, taps do nothing. The skip button still works.</summary>
    public bool IsTouchEnable { get; set; } = true;

    public void SetData(string storyID, IEnumerable<StoryText> storyTexts, StoryAvatarSprite avatarMapper)
    {
        StoryID = storyID;
        StoryTexts = [.. storyTexts];
        AvatarMapper.CopyFrom(avatarMapper);
    }

    public override void Show(bool hasAnimation, Action? startCallback = null, Action? endCallback = null)
    {
        SetupStoryUI();
        base.Show(hasAnimation, startCallback, endCallback);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_skipButton.Clicked.Add(OnSkipClicked);
    }

    protected override void OnShowed() => m_isCanClick = true;

    protected override void OnTap(PointerEvent pointer)
    {
        if (!IsCanTouch || !IsTouchEnable || !m_isCanClick)
            return;

        SoundManager.Click();
        if (m_transition is { IsAlive: true })
            m_transition.Complete();
        else
            PlayNextText();
    }

    // Looked up on use, because the first line is set before the page has ever been active.
    private static Sprite? GetHeroAvatar() =>
        HeroesManager.Instance.GetPrefab(PlayerManager.Instance.HeroID)?.Get<HeroEntity>() is { } hero
            ? ResourcesManager.Instance.GetStoryHeroAvatar(hero)
            : null;

    private void SetupStoryUI()
    {
        (m_index, m_isCanClick) = (0, false);
        m_transition?.Kill();
        m_dialog.HeroAvatar.Sprite = GetHeroAvatar();
        if (AvatarMapper.TryGetValue(StoryText.TextOwner.Bot, out var portrait))
            m_dialog.BotAvatar.Sprite = portrait;
        m_dialog.SetAlpha(text: 1, portraits: 1);
        SetCurrentLine();
    }

    private void SetCurrentLine()
    {
        var line = StoryTexts.ElementAtOrDefault(m_index) ?? new StoryText();
        m_dialog.SetLine(line.Text, line.Owner);
    }

    private void PlayNextText()
    {
        if (++m_index < StoryTexts.Count)
            PlayDialogText();
        else
            OnFinishStory();
    }

    // The line is set once more at the end, since a tap that completes the transition skips the call in its middle.
    private void PlayDialogText() => m_transition = Tween.Sequence(this)
        .Append(m_dialog.FadeAll(0, m_fadeOutTime, m_easeType))
        .Call(SetCurrentLine)
        .Wait(SecondsBetweenLines)
        .Append(m_dialog.FadeAll(1, m_fadeInTime, m_easeType))
        .On(TweenClock.Unscaled)
        .OnComplete(SetCurrentLine);

    private void OnSkipClicked()
    {
        SoundManager.Click();
        OnFinishStory();
    }

    private void OnFinishStory()
    {
        if (!m_isCanClick)
            return;

        m_isCanClick = false;
        DoHideUI(() => TriggerEvent(TouchType.OK));
    }
}
