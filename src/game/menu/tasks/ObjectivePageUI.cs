/*
 * Turns a table of objectives into claimable rows, with the subclass supplying the table, the
 * progress record and the claim calls. The first show runs SetupUI, which creates one hidden row
 * per listed key; UpdateUI then fills those rows by position and switches them on. A row's click
 * reaches OnClaimButtonClicked, which checks the step, claims it, pays the rewards, saves and runs
 * UpdateUI again. The rows carry their state between these steps, so a claim acts on the step last
 * drawn.
 */
using static Gorvantis.Game.Config.DataClass;
using static Gorvantis.Game.Config.Tables.DataCSV;

namespace Gorvantis.Game.Menu.Tasks;

/// <summary>
/// Lists objectives from a table with the player's progress on each, and pays a step's reward when its row is claimed.
/// The rows are built on the first show and redrawn on every show and after every claim.
/// </summary>
public abstract class ObjectivePageUI : MenuPageUI
{
    [Authored(Required = true)] private Transform m_scrollContentContainer = null!;
    [Authored(Required = true)] private ObjectiveItemUI m_itemPrefab = null!;
    [Authored] private ScrollView? m_scrollRect;
    [Authored] private ParticleEmitter? m_claimEffect;

    private readonly List<ObjectiveItemUI> m_items = [];
    private readonly ScrollSound m_scrollSound = new();
    private OrderedDictionary<string, TaskCSV> m_objectives = [];
    private bool m_loadOnce;

    protected PlayerManager Player { get; private set; } = null!;

    /// <summary>The profile's progress record.</summary>
    protected abstract TaskData? Record { get; }

    public IReadOnlyList<ObjectiveItemUI> Items => m_items;

    protected abstract OrderedDictionary<string, TaskCSV> Objectives { get; }

    protected abstract bool IsListed(string key);

    protected abstract bool IsClaimed(string key, int step);

    protected abstract bool Claim(string key, int step);

    protected virtual void OnSetup() { }

    protected override void OnCreated()
    {
        base.OnCreated();
        Player = PlayerManager.Instance;
        // Player must be set first, as the subclasses read the table through it. The table is
        // fetched once here and kept for later shows.
        m_objectives = Objectives;
        if (m_scrollRect.Exists())
            m_scrollSound.Hook(m_scrollRect);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        if (m_claimEffect.Exists())
            m_claimEffect.SceneObject.SetActive(true);
    }

    protected override void OnShowed()
    {
        if (!m_loadOnce)
        {
            m_loadOnce = true;
            SetupUI();
        }

        UpdateUI();
        base.OnShowed();
    }

    protected override void OnDestroyed()
    {
        // Leaves the scroll view with no handlers once the page is gone.
        if (m_scrollRect.Exists())
            m_scrollRect.Scrolled.Clear();

        base.OnDestroyed();
    }

    /// <summary>The claim effect, which a page may stop before it shows.</summary>
    protected ParticleEmitter? ClaimEffect => m_claimEffect;

    private void SetupUI()
    {
        OnSetup();
        m_scrollContentContainer.RemoveAllChilds(immediate: true);

        m_items.Clear();
        if (m_objectives.Count == 0 || Record is null)
            return;

        foreach (var key in m_objectives.Keys.Where(IsListed))
        {
            var row = m_itemPrefab.Instantiate(m_scrollContentContainer);
            row.Transform.LocalScale = Vector2.One;
            // Stays hidden until UpdateUI has given it an objective, so an unfilled row is not
            // seen.
            row.SceneObject.SetActive(false);
            row.ButtonEvent += OnClaimButtonClicked;
            m_items.Add(row);
        }
    }

    private void UpdateUI()
    {
        if (m_objectives.Count == 0 || Record is not { } record)
            return;

        // Rows and listed objectives are walked together, so the third listed key fills the third
        // row. This relies on SetupUI building the rows from the same table with the same filter;
        // changing the order or filter in one place alone would put objectives on the wrong rows.
        using var rows = m_items.GetEnumerator();
        foreach (var (key, objective) in m_objectives.Where(entry => IsListed(entry.Key)))
        {
            // Listed objectives beyond the rows built are not drawn.
            if (!rows.MoveNext())
                return;

            // A key that names no kind of task stops the refresh here.
            if (objective.Kind() is not { } kind)
                return;

            // The step decides what follows: the progress, the requirement, the claimed flag and,
            // through Index, the texts and rewards.
            var step = record.CurrentStep(objective);
            var row = rows.Current;
            var progress = record.Progress(objective, step);
            row.Item = objective;
            row.Current = progress;
            row.RequirementCount = objective.RequirementCount.DataWithDefault(0, step);
            row.Kind = kind;
            row.IsCompleted = progress >= row.RequirementCount;
            row.IsClaimed = IsClaimed(key, step);
            row.Index = step;
            row.SceneObject.SetActive(true);
            row.SetupUI();
        }
    }

    private void OnClaimButtonClicked(object sender, ButtonEventArgs args)
    {
        if (args.sender is not ObjectiveItemUI row || !m_items.Contains(row))
            return;

        // Taken before the claim, since UpdateUI below may move the row on to another step.
        var (key, step) = (row.Kind.ToString(), row.Index);
        if (!row.IsCompleted)
        {
            PopupCanvas.Instance.ShowToast("Not completed!");
            return;
        }

        if (IsClaimed(key, step))
        {
            PopupCanvas.Instance.ShowToast("Already claimed!");
            return;
        }

        if (!Claim(key, step))
        {
            PopupCanvas.Instance.ShowToast("Failed!");
            return;
        }

        // Paid only after Claim has accepted the step, and saved together with it, so a refusal
        // pays nothing.
        Player.IncreaseGold(row.Item.GoldReward.DataWithDefault(0, step));
        Player.IncreaseStamina(row.Item.StaminaReward.DataWithDefault(0, step));
        Player.SaveValues();
        UpdateUI();
        PopupCanvas.Instance.ShowToast("Succeed!");
        SoundManager.PlaySoundEvent(SOUND.ui_buy_success);
        if (m_claimEffect.Exists())
        {
            m_claimEffect.Transform.Position = row.ClaimEffectPos;
            // Stopped and rewound first, so that a second claim made while the effect still plays
            // bursts afresh at its own row.
            m_claimEffect.Stop();
            m_claimEffect.Rewind();
            m_claimEffect.Play();
        }
    }
}
