namespace Gorvantis.Game.Board.Cameras;

/// <summary>A part of a level that holds the camera, and so the hero, from when it is entered until it is left. Each happens once.</summary>
public sealed class CameraRegion : Component
{
    /// <summary>How many calls it takes to leave, such as one for each lair of the fight.</summary>
    [Authored] private int m_numberOfTriggerRequired = 1;

    [Authored] private bool m_enableInTrigger = true;
    [Authored] private bool m_enableOutTrigger;
    [Authored] private SceneObject? m_inTrigger;
    [Authored] private SceneObject? m_outTrigger;
    [Authored(Required = true)] private Transform m_leftBound = null!;
    [Authored(Required = true)] private Transform m_rightBound = null!;
    [Authored(Required = true)] private Transform m_topBound = null!;
    [Authored(Required = true)] private Transform m_bottomBound = null!;
    [Authored] private LevelEntity? m_levelEntity;

    private int m_currentTriggerCount;

    public enum CameraMode
    {
        Free = 0,
        Limit = 1,
    }

    [Authored] public CameraMode Mode { get; private set; } = CameraMode.Limit;

    /// <summary>The direction in which the bounds are the region's own. In the other they are the level's.</summary>
    [Authored] public TargetAxis Axis { get; private set; } = TargetAxis.Horizontal;

    /// <summary>Where a hero who dies in the region comes back.</summary>
    [Authored] public Transform? SpawnPos { get; private set; }

    public bool TriggerIn { get; private set; }
    public bool TriggerOut { get; private set; }

    public Transform LeftBound => MarkerIf(TargetAxis.Vertical)?.LeftMarker ?? m_leftBound;
    public Transform RightBound => MarkerIf(TargetAxis.Vertical)?.RightMarker ?? m_rightBound;
    public Transform TopBound => MarkerIf(TargetAxis.Horizontal)?.TopMarker ?? m_topBound;
    public Transform BottomBound => MarkerIf(TargetAxis.Horizontal)?.BottomMarker ?? m_bottomBound;

    /// <summary>The rectangle between the bounds, as they stood at <see cref="Init"/>.</summary>
    public Rect Area { get; private set; }

    private static bool IsEndless => BoardManager.Instance is { GameMode: GameMode.Endless };

    public void Init()
    {
        if (!m_levelEntity.Exists())
            m_levelEntity = GetInParents<LevelEntity>();

        Area = LevelMarker.AreaBetween(LeftBound, RightBound, BottomBound, TopBound);
    }

    /// <summary>For the level's own triggers. In Endless these count for nothing, and the fragments enter and leave by hand.</summary>
    public void InTrigger()
    {
        if (!IsEndless)
            Enter();
    }

    /// <inheritdoc cref="InTrigger"/>
    public void OutTrigger()
    {
        if (!IsEndless)
            Leave();
    }

    public void ManualInTrigger()
    {
        if (IsEndless)
            Enter();
    }

    public void ManualOutTrigger()
    {
        if (IsEndless)
            Leave();
    }

    public void ActiveOutTrigger() => Switch(m_outTrigger, true);

    protected override void OnCreated()
    {
        if (!m_levelEntity.Exists() && BoardManager.Instance is { } board)
            m_levelEntity = board.LevelEntity;

        Init();
    }

    protected override void OnStarted()
    {
        Switch(m_inTrigger, m_enableInTrigger && !TriggerIn);
        Switch(m_outTrigger, m_enableOutTrigger);
    }

    private static void Switch(SceneObject? trigger, bool isOn)
    {
        if (trigger.Exists())
            trigger.SetActive(isOn);
    }

    private LevelMarker? MarkerIf(TargetAxis axis) =>
        Axis == axis && m_levelEntity.Exists() && m_levelEntity.LevelMarker.Exists() ? m_levelEntity.LevelMarker : null;

    private void Enter()
    {
        if (TriggerIn)
            return;

        TriggerIn = true;

        // A fight already won, as by shots from outside the region, has nothing left to hold the camera for.
        if (m_levelEntity.Exists() && !TriggerOut)
            m_levelEntity.OnCameraRegionIn(this);
        Switch(m_inTrigger, false);
    }

    private void Leave()
    {
        if (TriggerOut || ++m_currentTriggerCount < m_numberOfTriggerRequired)
            return;

        TriggerOut = true;
        if (m_levelEntity.Exists())
            m_levelEntity.OnCameraRegionOut(this);
        Switch(m_outTrigger, false);
    }
}
