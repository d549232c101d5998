namespace Gorvantis.Game.Screens.Results;

/// <summary>Counts up the time and the scores of a won run, one after another, and only then offers its buttons.</summary>
public sealed class GameWinUI : HeadedPageUI
{
    /// <summary>The seconds that one count takes.</summary>
    [Authored] private float m_timerPerTarget = 2;

    [Authored(Required = true)] private Label m_timeText = null!;
    [Authored(Required = true)] private Label m_enemyScoreText = null!;
    [Authored(Required = true)] private Label m_coinText = null!;
    [Authored(Required = true)] private Label m_finalScoreText = null!;
    [Authored(Required = true)] private SceneObject m_buttonContainer = null!;

    private readonly Queue<CountUp> m_counts = [];
    private bool m_isCounting;

    public int TimerInSeconds { get; set; }
    public int EnemyScore { get; set; }
    public int CoinScore { get; set; }
    public int FinalScore { get; set; }
    public bool IsFinishCounting { get; private set; }

    /// <summary>Puts every line back to zero, ready to count to the targets as they are now.</summary>
    public void ResetCounting()
    {
        m_counts.Clear();
        Prepare(TimerInSeconds, seconds => m_timeText.Text = TimeStamp.GetTimerString(seconds));
        Prepare(EnemyScore, m_enemyScoreText.SetNumber);
        Prepare(CoinScore, m_coinText.SetNumber);
        Prepare(FinalScore, m_finalScoreText.SetNumber);
        m_buttonContainer.SetActive(false);
    }

    public void StartCounting()
    {
        (m_isCounting, IsFinishCounting) = (true, false);
        SoundManager.PlaySoundLoop(SOUND.ui_count_score);
    }

    protected override void OnShowed() => StartCounting();

    protected override void Tick()
    {
        if (!m_isCounting)
            return;

        while (m_counts.TryPeek(out var count) && !count.Advance())
        {
            m_counts.Dequeue();
            if (m_counts.Count > 0)
                SoundManager.PlaySoundEvent(SOUND.ui_count_score_done_step);
        }

        if (m_counts.Count == 0)
            FinishCounting();
    }

    protected override void OnButtonClick(TouchType choice)
    {
        SoundManager.Click();
        SoundManager.PlaySoundEvent(SOUND.ui_page_slide_left);
        HideAndRaise(choice);
    }

    private void Prepare(int target, Action<int> show)
    {
        // A paused game's frames have no length, and a step of nothing would never arrive.
        var frameSeconds = Time.Delta > 0 ? Time.Delta : GameTime.FrameSeconds;
        m_counts.Enqueue(new CountUp(target, MathF.Max(target / m_timerPerTarget, 1) * frameSeconds, show));
        show(0);
    }

    private void FinishCounting()
    {
        (m_isCounting, IsFinishCounting) = (false, true);
        SoundManager.StopSoundLoop(SOUND.ui_count_score);
        SoundManager.PlaySoundEvent(SOUND.ui_last_count_score);
        m_buttonContainer.SetActive(true);
    }
}
