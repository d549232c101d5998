/*
 * Runs the campaign panel from two choices, the mission in view and the stage within it. Arrows
 * and page swipes go through ViewMission, which calls Refresh to clamp the mission and load its
 * progress, then RefreshStage to redraw the buttons and the price. That order matters, because
 * RefreshStage reads the HighestLevel, CurrentLevel and m_maxNumberLevel that Refresh sets. A
 * press on a stage button changes CurrentLevel and calls RefreshStage alone. Cards are built once
 * in OnStarted, and m_init keeps OnEnabled from refreshing before that.
 */
namespace Gorvantis.Game.Menu.Missions;

/// <summary>
/// The campaign's panel of the play page: a card for each mission and a locked one after the last, and a row of stage
/// buttons for the mission in view, of which only the unlocked ones can be chosen.
/// </summary>
public sealed class NormalModeUI : Component
{
    [Authored] private PagedView? m_scrollSnap;
    [Authored] private SceneObject? m_missionContainer;
    [Authored] private SceneObject? m_indicatorContainer;
    [Authored] private MissionItemUI? m_missionUIPrefab;
    [Authored] private LevelIndicatorUI? m_indicatorPrefab;
    [Authored] private MissionUI? m_missionUI;
    [Authored] private Button? m_prevBtn;
    [Authored] private Button? m_nextBtn;
    [Authored] private SceneObject? m_indicatorUI;

    private readonly List<MissionItemUI> m_missions = [];
    private readonly List<LevelIndicatorUI> m_indicator = [];
    private int m_maxNumberLevel = 1;
    private int m_maxNumberMission = 1;
    /// <summary>
    /// One more than the number of missions, for the locked card at the end; Next is hidden there.
    /// With 10 missions it is 11.
    /// </summary>
    private int m_maxTotalMission = 1;
    private bool m_init;
    private PlayerManager m_playerManager = null!;
    private LevelManager m_levelManager = null!;
    private CsvConfig m_csvConfig = null!;

    /// <summary>The mission in view.</summary>
    public int CurrentMission { get; private set; } = 1;

    /// <summary>The chosen stage of the mission in view.</summary>
    public int CurrentLevel { get; private set; } = 1;

    public int HighestMission { get; private set; } = 1;

    /// <summary>The highest unlocked stage of the mission in view.</summary>
    public int HighestLevel { get; private set; } = 1;

    public IReadOnlyList<MissionItemUI> Missions => m_missions;

    public IReadOnlyList<LevelIndicatorUI> Indicators => m_indicator;

    public void SetVisible(bool visible) => SceneObject.SetActive(visible);

    /// <summary>
    /// Pages count from 0 and missions from 1, so page 2 shows mission 3.
    /// </summary>
    public void OnPageChanged(int index) => ViewMission(index + 1, SOUND.ui_page_slide_right);

    public void OnNextButtonClick() => ViewMission(CurrentMission + 1, SOUND.ui_page_slide_right);

    public void OnPrevButtonClick() => ViewMission(CurrentMission - 1, SOUND.ui_page_slide_left);

    public void UiOnButtonEvent(object sender, ButtonEventArgs args)
    {
        if (args.type != TouchType.OK || sender is not LevelIndicatorUI button)
            return;

        // Keeps the choice within the unlocked stages, whatever number the button carries.
        CurrentLevel = Math.Min(button.Level, HighestLevel);
        // Refresh is left out on purpose: it sets CurrentLevel back to the highest unlocked stage
        // and would undo this choice.
        RefreshStage();
    }

    protected override void OnCreated()
    {
        (m_playerManager, m_levelManager, m_csvConfig) = (PlayerManager.Instance, LevelManager.Instance, CsvConfig.Instance);
        // A profile without progress opens on mission 1 with stage 0, meaning that no stage is
        // unlocked.
        var highest = m_playerManager.GetHighestMission()?.Mission ?? 1;
        var stage = m_playerManager.GetHighestLevelOfMission(highest)?.Level ?? 0;
        (CurrentMission, HighestMission, CurrentLevel, HighestLevel) = (highest, highest, stage, stage);
        m_maxNumberMission = m_levelManager.GetMaxMission();
        m_maxTotalMission = m_maxNumberMission + 1;
        m_maxNumberLevel = m_levelManager.GetMaxLVOfMission(highest);
    }

    protected override void OnStarted()
    {
        m_init = true;
        BuildCards();
        Refresh();
        RefreshStage();
        if (m_prevBtn.Exists())
            m_prevBtn.Clicked.Add(OnPrevButtonClick);
        if (m_nextBtn.Exists())
            m_nextBtn.Clicked.Add(OnNextButtonClick);
    }

    protected override void OnEnabled()
    {
        // Before OnStarted there are no cards, and Refresh would clamp the mission in view to 1,
        // losing the highest mission that OnCreated chose.
        if (!m_init)
            return;

        Refresh();
        RefreshStage();
    }

    private void ViewMission(int mission, SOUND slide)
    {
        // May be out of range for a moment, as 0 or one past the last card; Refresh clamps it
        // before anything is looked up by it.
        CurrentMission = mission;
        Refresh();
        RefreshStage();
        SoundManager.PlaySoundEvent(slide);
        SoundManager.PlaySoundEvent(SOUND.ui_scroll_click);
    }

    private void BuildCards()
    {
        m_missionContainer.RemoveAllChilds(immediate: true);

        m_missions.Clear();
        for (var mission = 1; mission <= m_maxNumberMission + 1; mission++)
            AddCard(mission);

        if (!m_scrollSnap.Exists())
            return;

        // Opens on the highest mission. The handler is added after the jump, so on the first build
        // the jump cannot reach OnPageChanged, which would play the slide sounds.
        m_scrollSnap.JumpTo(HighestMission - 1);
        m_scrollSnap.Box.LayOut();
        m_scrollSnap.PageChanged.Remove(OnPageChanged);
        m_scrollSnap.PageChanged.Add(OnPageChanged);
    }

    private void AddCard(int mission)
    {
        // A mission without a record gets no card, the locked one after the last included. Refresh
        // finds a card at index mission - 1, so the records have to run from 1 without a gap for
        // cards and missions to match.
        if (!m_missionUIPrefab.Exists() || !m_missionContainer.Exists() || m_csvConfig.GetMissionDataCSV(mission) is not { } record)
            return;

        var card = m_missionUIPrefab.Instantiate(m_missionContainer.Transform);
        card.SceneObject.SetActive(true);
        card.MissionName = record.DisplayName.FirstOrDefault();
        card.MissionDes = record.Descriptions.FirstOrDefault();
        card.ResourcePath = record.LargeResource.FirstOrDefault();
        card.Mission = mission;
        card.ShowPicture(card.ResourcePath);
        m_missions.Add(card);
    }

    private void Refresh()
    {
        // The inner Max matters when there are no cards: Math.Clamp throws if its upper bound is
        // below its lower one.
        CurrentMission = Math.Clamp(CurrentMission, 1, Math.Max(1, m_missions.Count));
        // After a swipe the view is already on the right page and is left alone; after an arrow
        // press it has to be moved.
        if (m_scrollSnap.Exists() && m_scrollSnap.Page + 1 != CurrentMission)
            m_scrollSnap.GoTo(CurrentMission - 1);

        var card = m_missions.ElementAtOrDefault(CurrentMission - 1);
        var record = m_playerManager.GetOrCreateMissionData(CurrentMission);
        var highest = m_playerManager.GetHighestLevelOfMission(record.Mission)?.Level ?? 0;
        (HighestLevel, CurrentLevel) = (highest, highest);
        m_maxNumberLevel = m_levelManager.GetMaxLVOfMission(CurrentMission);

        if (m_prevBtn.Exists())
            m_prevBtn.SceneObject.SetActive(CurrentMission != 1);
        if (m_nextBtn.Exists())
            m_nextBtn.SceneObject.SetActive(CurrentMission != m_maxTotalMission);
        if (!m_missionUI.Exists())
            return;

        // Play is off on a mission beyond the highest one: with 3 reached, card 4 can be viewed
        // but not played.
        m_missionUI.UpdatePlayBtn(HighestMission >= CurrentMission);
        if (card.Exists())
        {
            var name = Localize.GetLocalizeText(card.MissionName);
            m_missionUI.UpdateText(Localize.Format("Mission {0}: {1}", CurrentMission, name),
                Localize.GetLocalizeText(card.MissionDes));
        }
    }

    private void RefreshStage()
    {
        RebuildStageRow();
        // On a locked mission the chosen stage is 0, so the price shown is that of stage 1.
        if (m_missionUI.Exists())
            m_missionUI.UpdateStaminaPrice(m_levelManager.GetStaminaCost(Math.Max(1, CurrentMission), Math.Max(1, CurrentLevel)));
    }

    private void RebuildStageRow()
    {
        if (!m_indicatorContainer.Exists() || !m_indicatorPrefab.Exists())
            return;

        // Copied to an array because destroying buttons changes the list of children while the
        // loop runs.
        var children = m_indicatorContainer.Transform.Children.ToArray();
        // Buttons are reused between missions and only the difference is removed or added. Going
        // from 12 stages to 10 destroys indices 11 and 10; going from 10 to 12 adds two in the
        // loop below.
        for (var index = children.Length - 1; index >= m_maxNumberLevel; index--)
        {
            // Taken out of the list before it is destroyed, or the numbering loop below would go
            // on to touch a dead button.
            if (children[index].SceneObject.Get<LevelIndicatorUI>() is { } surplus)
                m_indicator.Remove(surplus);
            children[index].SceneObject.DestroyNow();
        }

        for (var index = children.Length; index < m_maxNumberLevel; index++)
        {
            var button = m_indicatorPrefab.Instantiate(m_indicatorContainer.Transform);
            button.SceneObject.SetActive(true);
            m_indicator.Add(button);
        }

        for (var index = 0; index < m_indicator.Count; index++)
        {
            var (button, stage) = (m_indicator[index], index + 1);
            button.SetLevel(stage);
            // Runs at every rebuild on reused buttons, and relies on the event's add accessor to
            // keep a single subscription; with a plain event one press would call the handler many
            // times.
            button.ButtonEvent += UiOnButtonEvent;
            var isOpen = stage <= HighestLevel;
            // The chosen stage is tested first, as it is also an open one. With 4 unlocked and 2
            // chosen, stage 2 is highlighted, 1, 3 and 4 are normal, and 5 onwards are disabled.
            button.SetState(stage == CurrentLevel ? LevelIndicatorUI.UIState.Highlight
                : isOpen ? LevelIndicatorUI.UIState.Normal : LevelIndicatorUI.UIState.Disabled);
            button.SetEnable(isOpen || stage == CurrentLevel);
        }

        if (m_indicatorUI.Exists())
            m_indicatorUI.SetActive(m_indicator.Count > 0);
    }
}
