/*
 * Reveals a reward through one icon and one text that all its items share, so each item replaces
 * the one before. ResetReward stores the reward and hides everything; OnShowed then builds the
 * reveal from what is stored, so the reward has to be set before the page has come in. The buttons
 * appear only as the last step of that reveal. The mark of a doubled reward runs apart from it, on
 * a sequence of its own that UpdateDoubleGold starts and each reset stops.
 */
namespace Gorvantis.Game.Screens.Results;

/// <summary>Reveals a level's reward item by item, the gold last, and marks it when a video has doubled it.</summary>
public class GameRewardUI : PageUI
{
    private const float SecondsBetweenShakes = 1;

    [Authored] private Ease m_easeType = Ease.OutBack;
    [Authored] private Ease m_shakeEase = Ease.Linear;
    [Authored] private Vector2 m_scale = Vector2.One;
    [Authored] private Vector2 m_shakePower = Vector2.UnitY;
    [Authored] private int m_shakeCount = 10;
    [Authored] private float m_delayTime = 0.25f;
    [Authored] private float m_scaleTime = 0.5f;
    [Authored] private float m_shakeTime = 0.5f;
    [Authored] private float m_showTime = 0.5f;

    [Authored(Required = true)] private Image m_valueIcon = null!;
    [Authored(Required = true)] private Label m_valueText = null!;
    [Authored(Required = true)] private Label m_x2ValueText = null!;
    [Authored(Required = true)] private SceneObject m_buttonContainer = null!;
    [Authored(Required = true)] private PickUpCoin m_goldRewardPrefab = null!;

    private ILevelReward? m_reward;
    /// <summary>
    /// Holds the mark's entrance first and its endless shaking afterwards, so stopping this one
    /// sequence is enough in either phase.
    /// </summary>
    private Sequence? m_doubleMark;

    public void ResetReward(ILevelReward? reward)
    {
        m_reward = reward;
        ResetMe();
    }

    /// <summary>Pops the mark of a doubled reward in, and keeps it shaking.</summary>
    public void UpdateDoubleGold()
    {
        if (!m_reward.Exists())
            return;

        // Clears an earlier mark, so that a second call does not leave two sequences moving the
        // same label.
        SetDoubleReward();
        m_doubleMark = Tween.Sequence(m_x2ValueText)
            .Wait(m_delayTime)
            .Append(Pop(m_x2ValueText))
            .Call(() => SoundManager.PlaySoundEvent(SOUND.ui_last_count_score))
            .Wait(SecondsBetweenShakes)
            .OnComplete(LoopX2Reward);
    }

    /// <summary>Takes the mark of a doubled reward away, and stops its shaking.</summary>
    public void SetDoubleReward()
    {
        // Rewinding takes back the part of a shake that has been played.
        m_doubleMark?.Rewind();
        m_doubleMark?.Kill();
        m_x2ValueText.Transform.LocalScale = Vector2.Zero;
    }

    /// <summary>Sets the gold up to be revealed, under the coin's picture.</summary>
    public void SetGoldReward(int value) => SetReward(m_goldRewardPrefab, value);

    protected override void OnButtonClick(TouchType touchType)
    {
        SoundManager.Click();
        // These two choices are raised with the page still up; any other is handed to the hide as
        // its callback.
        if (touchType is TouchType.LeaderBoard or TouchType.View)
            TriggerEvent(touchType);
        else
            DoHideUI(() => TriggerEvent(touchType));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ResetMe();
    }

    protected override void OnShowed() => PlayRewardAnimation();

    protected override void OnHide() => ResetMe();

    private void ResetMe()
    {
        m_buttonContainer.SetActive(false);
        HideItem();
        SetDoubleReward();
    }

    private void HideItem() => m_valueIcon.Transform.LocalScale = m_valueText.Transform.LocalScale = Vector2.Zero;

    private void PlayRewardAnimation()
    {
        SoundManager.PlaySoundEvent(SOUND.effect_popup_reward);
        SetDoubleReward();
        var reveal = Tween.Sequence(this).On(TweenClock.Unscaled);
        if (m_reward.Exists())
        {
            foreach (var (item, count) in m_reward.RewardItems)
                Reveal(reveal, () => SetReward(item, count));

            var gold = m_reward.GoldReward;
            if (gold > 0)
                Reveal(reveal, () => SetGoldReward(gold));
        }

        // With no reward this is the only step, so the player still gets the buttons.
        reveal.Call(() => m_buttonContainer.SetActive(true));
    }

    /// <summary>
    /// The set action runs when the sequence reaches it, not while it is being built, which is why
    /// items do not overwrite each other at once. At the default times an item takes 0.25 + 1 + 1 +
    /// 0.5 = 2.75 seconds.
    /// </summary>
    private void Reveal(Sequence reveal, Action set) => reveal.Call(set)
        .Wait(m_delayTime)
        .Append(Pop(m_valueIcon))
        .Append(Pop(m_valueText))
        .Wait(m_showTime);

    private void SetReward(Entity item, int count)
    {
        m_valueIcon.Sprite = ResourcesManager.Instance.GetRewardSprite(item) ?? m_valueIcon.Sprite;
        m_valueText.Text = $"+{count}";
        // Both go back to nothing after the swap, so the pops that follow grow from zero.
        HideItem();
    }

    /// <summary>
    /// This wait follows the one that ended the entrance, so the mark rests 2 seconds before its
    /// first repeated shake.
    /// </summary>
    private void LoopX2Reward() =>
        m_doubleMark = Tween.Sequence(m_x2ValueText).Wait(SecondsBetweenShakes).Append(Shake(m_x2ValueText)).Looped();

    private Sequence Pop(Graphic graphic) => Tween.Sequence(graphic)
        .Append(graphic.Transform.TweenScale(m_scale, m_scaleTime).Eased(m_easeType))
        .Append(Shake(graphic));

    private ValueTween Shake(Graphic graphic) =>
        graphic.Transform.TweenShake(m_shakePower, m_shakeTime, m_shakeCount).Eased(m_shakeEase);
}
