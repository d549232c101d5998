/*
 * Draws one step of an objective and reports clicks on its claim button, without deciding whether
 * the claim succeeds. The owning page sets Item, Kind, Index, the counts and the claimed flag,
 * then calls SetupUI, which reads the step's texts and rewards from the table row and works out
 * the bar, the button and the glow. A click goes out through ButtonEvent with this row as sender.
 * Setting a property alone redraws nothing, so SetupUI must follow a change.
 */
using static Gorvantis.Game.Config.Tables.DataCSV;
using static Gorvantis.Game.Profile.Tasks.TaskType;

namespace Gorvantis.Game.Menu.Tasks;

/// <summary>
/// A row of an objective list: the current step's title, description, progress and reward, and the button that claims it.
/// </summary>
public abstract class ObjectiveItemUI : Component
{
    [Authored] private Button? m_claimButton;
    [Authored] private Label? m_claimButtonText;
    [Authored] private Label? m_descriptionText;
    [Authored] private Slider? m_progressFill;
    [Authored] private Label? m_progressFillText;
    [Authored] private Label? m_goldRewardValue;
    [Authored] private SceneObject? m_goldRewardObj;
    [Authored] private Label? m_staminaRewardValue;
    [Authored] private SceneObject? m_staminaRewardObj;
    [Authored] private Label? m_nameText;
    [Authored] private Sprite? m_activeButton;
    [Authored] private Sprite? m_noActiveButton;
    [Authored] private ScaleObject? m_scaleIcon;
    [Authored] private Image? m_glow;
    [Authored] private Color m_glowColor = Color.White;

    private ButtonEventHandler? m_buttonEvent;
    private string m_name = "";
    private string m_description = "";
    private string m_target1 = "";
    private string m_target2 = "";

    public event ButtonEventHandler? ButtonEvent
    {
        // Takes the handler out before putting it in, so subscribing the same one twice still
        // gives one call per click: with A held, adding A gives A - A + A, which is A.
        add => m_buttonEvent = m_buttonEvent - value + value;
        remove => m_buttonEvent -= value;
    }

    public TaskCSV Item { get; set; } = null!;

    public int Current { get; set; }

    public int RequirementCount { get; set; }

    public TaskType Kind { get; set; }

    /// <summary>
    /// Decides what the page does with a click and fills the bar, but not whether the button is
    /// lit, which SetupUI works out from the counts.
    /// </summary>
    public bool IsCompleted { get; set; }

    public bool IsClaimed { get; set; }

    /// <summary>The step shown.</summary>
    public int Index { get; set; }

    public int GoldReward { get; private set; }

    public int StaminaReward { get; private set; }

    public string Name => m_name;

    /// <summary>Where the claim effect bursts.</summary>
    public Vector2 ClaimEffectPos => m_claimButton.Exists() ? m_claimButton.Transform.Position : Transform.Position;

    /// <summary>The claim button's caption when the step can be claimed or not yet, and once it has been.</summary>
    protected abstract string ClaimCaption { get; }

    protected abstract string ClaimedCaption { get; }

    /// <summary>The description's arguments for a kind, from the requirement and the names of the step's objectives.</summary>
    public static object[]? DescriptionArguments(TaskType kind, int requirement, string target1, string target2) => kind switch
    {
        kill_X_enemies_use_weapon_Y or kill_X_enemies_use_weapon_Y_onegame or kill_X_enemies_Y or kill_X_enemies_Y_onegame
            or death_X_time_by_enemy_Y or finish_level_using_weapon_X or finish_level_without_using_weapon_X =>
            [requirement, target1],
        kill_X_enemies_Y_use_weapon_Z or kill_X_enemies_Y_use_weapon_Z_onegame => [requirement, target1, target2],
        kill_boss_X_Y_time or reach_Combo_X_Y_time => [target1, requirement],
        kill_boss_X_without_revive or change_character or clear_mission_X => [target1],
        login_at_time_X or login_at_time_Y => [target1, target2],
        buy_anything_on_shop => [],
        _ when Enum.IsDefined(kind) => [requirement],
        _ => null,
    };

    /// <summary>
    /// Needs Item and Index set first, as Index picks the step's entry in each column read here.
    /// </summary>
    public void SetupUI()
    {
        m_name = Item.DisplayName.DataWithDefault("", Index) ?? "";
        m_description = Item.Description.DataWithDefault("", Index) ?? "";
        GoldReward = Item.GoldReward.DataWithDefault(0, Index);
        StaminaReward = Item.StaminaReward.DataWithDefault(0, Index);
        m_target1 = Item.Name_ObjectiveString1.DataWithDefault("", Index) ?? "";
        m_target2 = Item.Name_ObjectiveString2.DataWithDefault("", Index) ?? "";

        // Turned off first because the method returns early for a row without a claim button,
        // which then stays unlit.
        SetGlow(false);
        if (m_scaleIcon.Exists())
            m_scaleIcon.Show = false;

        m_nameText.Write(Localize.GetLocalizeText(m_name));
        ShowReward(m_goldRewardValue, m_goldRewardObj, GoldReward);
        ShowReward(m_staminaRewardValue, m_staminaRewardObj, StaminaReward);
        if (m_progressFill.Exists())
        {
            m_progressFill.Interactable = false;
            // A requirement of 0 or less fills the bar instead of being divided by; otherwise 3 of
            // 12 gives 0.25.
            m_progressFill.Value = IsCompleted || RequirementCount <= 0 ? 1 : (float)Current / RequirementCount;
        }

        m_progressFillText.Write($"{Current}/{RequirementCount}");
        m_descriptionText.Write(Description());
        if (!m_claimButton.Exists())
            return;

        // Reaching the requirement exactly is enough: 10 of 10 can be claimed, 9 of 10 cannot, and
        // a step already claimed stays unlit.
        var isClaimable = !IsClaimed && Current >= RequirementCount;
        m_claimButton.Interactable = isClaimable;
        m_claimButtonText.Write(Localize.GetLocalizeText(IsClaimed ? ClaimedCaption : ClaimCaption));
        if (m_claimButton.Face is { } face)
            face.Sprite = (isClaimable ? m_activeButton : m_noActiveButton) ?? face.Sprite;

        SetGlow(isClaimable);
        if (m_scaleIcon.Exists())
            m_scaleIcon.Show = isClaimable;
    }

    protected override void OnCreated()
    {
        if (m_claimButton.Exists())
            m_claimButton.Clicked.Add(OnButtonTouch);
    }

    protected override void OnDestroyed()
    {
        // Drops the button's handlers and the page's, so a destroyed row raises no more claims.
        if (m_claimButton.Exists())
            m_claimButton.Clicked.Clear();

        m_buttonEvent = null;
    }

    private static void ShowReward(Label? value, SceneObject? group, int reward)
    {
        value.Write($"{reward}");
        // A step that pays none of this reward hides the whole group rather than showing a 0.
        if (group.Exists())
            group.SetActive(reward > 0);
    }

    private void OnButtonTouch() => m_buttonEvent?.Invoke(this, new ButtonEventArgs(this, TouchType.Click));

    private string Description()
    {
        // Argument order must match the placeholders in the description: a requirement of 3 for
        // kill_boss_X_Y_time gives the name as {0} and 3 as {1}, while kill_X_enemies_Y gives 3
        // first.
        var arguments = DescriptionArguments(Kind, RequirementCount, Localize.GetLocalizeText(m_target1), Localize.GetLocalizeText(m_target2));
        // Null arguments mean a kind outside the enum, and such a row shows no description.
        return arguments is null || m_description.Length == 0 ? "" : Localize.Format(m_description, arguments);
    }

    private void SetGlow(bool isLit)
    {
        if (!m_glow.Exists())
            return;

        m_glow.SceneObject.SetActive(isLit);
        m_glow.Color = isLit ? m_glowColor : Color.White;
    }
}
