namespace Gorvantis.Game.Levels;

/// <summary>The root of a level: knows its gates, the checkpoints reached and the camera regions entered.</summary>
public partial class LevelEntity : Component
{
    /// <summary>The checkpoints reached, newest first.</summary>
    private readonly List<BaseCheckPoint> m_checkedPoints = [];

    [Authored] public LevelRes LevelRes { get; set; } = new();
    [Authored] public StoryHolder? Story { get; private set; }
    [Authored] public LevelMarker? LevelMarker { get; private set; }
    [Authored] public GateEntity? StartGateEntity { get; set; }
    [Authored] public GateEntity? EndGateEntity { get; set; }
    [Authored] public BgHolder? BgHolder { get; private set; }
    [Authored] public GuideHolder? GuideHolder { get; private set; }

    public ILevelReward Reward => field ??= Get<ILevelReward>() ?? SceneObject.Add<LevelReward>();

    public virtual int Level => LevelRes.Level;
    public virtual int Mission => LevelRes.Mission;
    public GameMode Mode => LevelRes.Mode;
    public string ResPath => LevelRes.PrefabPath;
    public int RequireStamina => LevelRes.RequireStamina;
    public int ReviveGold => LevelRes.ReviveGold;
    public int RequireEnegy => LevelRes.RequireEnegy;

    protected BoardManager? Board { get; private set; }

    public void AddNewCheckPoint(BaseCheckPoint entity)
    {
        if (!m_checkedPoints.Contains(entity))
            m_checkedPoints.Insert(0, entity);
    }

    /// <summary>Where a hero who died at <paramref name="pos"/> comes back: the newest checkpoint, or else the start.</summary>
    public virtual BaseCheckPoint? GetSpawnCheckPoint(Vector2 pos)
    {
        if (m_checkedPoints.Count == 0)
            UpdateDefaultCheckPoint();

        return m_checkedPoints.Find(point => point.Exists() && point.IsChecked);
    }

    /// <summary>Shows the start gate, and the way out only if <paramref name="show"/>.</summary>
    public virtual void UpdateGates(bool show)
    {
        if (StartGateEntity.Exists())
            StartGateEntity.SceneObject.SetActive(true);

        if (EndGateEntity.Exists())
            EndGateEntity.SceneObject.SetActive(show);
    }

    public void Hide() => UpdateGates(false);

    // Only a normal stage's win shows its finish gate by itself; a tower floor is left only by leaping into it.
    protected override void Validate(AuthoringCheck check) => check.Expect(
        Mode != GameMode.Tower || GetAllInChildren<ColliderTrigger>(includeInactive: true)
            .SelectMany(trigger => trigger.TriggerEvent.BoundCalls)
            .Any(call => call is { Target: GateEntity { Type: GateEntity.GateType.Finish }, Method.Name: nameof(GateEntity.ShowEndGate) }),
        $"a tower floor needs a finish gate that a trigger shows by its {nameof(GateEntity.ShowEndGate)}: end it with the tower finish");

    public void Show() => UpdateGates(true);

    /// <summary>Forgets the regions and checkpoints that have been destroyed.</summary>
    public void ValidateObjects()
    {
        DropDestroyedRegions();
        m_checkedPoints.RemoveAll(static point => !point.Exists());
    }

    /// <summary>Every skeleton that the level, its enemies or its lairs' enemies show, once each, for preloading.</summary>
    public List<SkeletonData> GetAllSpineAssets() =>
    [
        .. ShownTrees().SelectMany(root => root.GetChildComponents<Skeleton>(includeInactive: true))
            .Select(skeleton => skeleton.Data)
            .Distinct(),
    ];

    /// <summary>The level itself and the templates of the enemies that it and its lairs make, once each.</summary>
    public IEnumerable<SceneObject> ShownTrees() =>
        All<EnemyLairEntity>().SelectMany(lair => lair.SpawnPrefabs).Select(spawn => spawn.Get<EnemyBundle>())
            .Concat(All<EnemyBundle>())
            .Select(bundle => bundle?.Prefab)
            .Append(SceneObject)
            .OfType<SceneObject>()
            .Distinct();

    protected override void OnCreated()
    {
        Board = BoardManager.Instance;
        if (Board.Exists())
            Board.LevelEntity = this;

        Init();
    }

    protected IEnumerable<BaseCheckPoint> RegisteredCheckPoints() =>
        Board.Exists() ? Board.GetEntitiesOfType<BaseCheckPoint>() : [];

    protected List<T> All<T>() where T : class => this.GetChildComponents<T>(includeInactive: true);

    /// <summary>Finds the parts that were not set by hand.</summary>
    private void Init()
    {
        LevelMarker ??= GetInChildren<LevelMarker>(includeInactive: true);
        if (StartGateEntity.Exists() && EndGateEntity.Exists())
            return;

        var gates = All<GateEntity>();
        StartGateEntity ??= gates.Find(gate => gate.Type == GateEntity.GateType.Intro);
        EndGateEntity ??= gates.Find(gate => gate.Type == GateEntity.GateType.Finish);
    }

    private void UpdateDefaultCheckPoint()
    {
        if (RegisteredCheckPoints().FirstOrDefault(point => point.IsDefault) is { } start)
            m_checkedPoints.Add(start);
    }
}
