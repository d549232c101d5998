namespace Gorvantis.Game.Board;

/// <summary>
/// Runs one level from its set-up to its reward page, and is the hub through which everything in the level reports.
/// This file holds the run's states; each flow and service has a file of its own.
/// </summary>
public sealed partial class BoardManager : Component
{
    private const float EffectSeconds = 2;

    private float m_timerTick;
    private long m_limitInSeconds;

    /// <summary>The game scene's board, or null in any other scene.</summary>
    public static BoardManager? Instance => SceneInstance<BoardManager>.Current;

    /// <summary>The parent of what is made during play, such as drops and the pet. It is emptied between runs.</summary>
    [Authored(Required = true)] public Transform Root { get; private set; } = null!;

    /// <summary>The parent of the level and the hero.</summary>
    [Authored(Required = true)] public Transform BoardHolder { get; private set; } = null!;

    [Authored(Required = true)] public CameraFollow CameraFollow { get; private set; } = null!;
    [Authored] public OverlayCanvasUI? OverlayCanvasUI { get; private set; }
    [Authored] public QxJoyControlRig? ControllerUI { get; private set; }
    [Authored(Required = true)] public LayerMask GroundMasks { get; private set; }

    public Camera Camera => CameraFollow.Camera;

    public BoardState BoardState { get; private set; }
    public bool IsStarting => BoardState is BoardState.None or BoardState.Start;

    public GameMode GameMode { get; private set; }
    public int CurrentMission { get; private set; } = 1;

    /// <summary>The stage of the mission, or the floor of the tower.</summary>
    public int CurrentLevel { get; private set; } = 1;

    /// <summary>What Endless and Tower add to the levels of their enemies.</summary>
    public IntCount Difficulty { get; set; }

    public int Round { get; set; } = 1;

    public LevelEntity? LevelEntity { get; set; }
    public HeroEntity? MainHero { get; private set; }
    public PetEntity? Pet { get; private set; }

    /// <summary>The boss whose intro has run.</summary>
    public HeroEntity? CurrentBoss { get; set; }

    /// <summary>Whole seconds spent in Play.</summary>
    public long TimerInSeconds => (long)m_timerTick;

    public bool HasLimitTime { get; private set; }
    public long RemainInSeconds => Math.Max(0, m_limitInSeconds - TimerInSeconds);

    /// <summary>A story or a tutorial is up, or about to be.</summary>
    public bool IsShowPopup => m_popups > 0;

    public bool IsCheckingPermission { get; set; }

    private static PlayerManager Profile => PlayerManager.Instance;

    private bool IsCleared => BoardState is BoardState.Clear or BoardState.Victory;

    /// <summary>Clears the run, even one that was being lost: a hero who falls together with the boss has won.</summary>
    public void OnBoardFinishedTrigger()
    {
        if (IsCleared)
            return;

        CancelLoseFlow();
        BoardState = BoardState.Clear;
    }

    public void OnFinishTowerTrigger()
    {
        if (BoardState != BoardState.Lose)
            OnBoardFinishedTrigger();
    }

    protected override void OnCreated() => ResetBoard();

    protected override void OnDisabled() => Host.Graphics.Pages.Drop(this);

    protected override void OnStarted()
    {
        GameMode = Profile.CurrentMode;
        SetupScene(Profile.CurrentMission, Profile.CurrentLevel, keepHero: true, keepLevel: true);
    }

    protected override void Tick()
    {
        switch (BoardState)
        {
            case BoardState.FragmentClear when !IsShowPopup:
                BoardState = BoardState.FragmentStart;
                StartRoutine(StartFragment());
                break;
            case BoardState.Clear when !IsShowPopup:
                BoardState = BoardState.Victory;
                StartRoutine(WinFlow());
                break;
            case BoardState.Play:
                TickPlay();
                break;
        }
    }

    private void TickPlay()
    {
        m_timerTick += Time.Delta;
        if (HasLimitTime && RemainInSeconds == 0)
            Lose(ShowTimeOverUI());
        else if (!MainHero.Exists() || MainHero.IsDead)
            Lose(ShowGameOverUI(canRevive: TotalHearths() >= 1));
    }
}
