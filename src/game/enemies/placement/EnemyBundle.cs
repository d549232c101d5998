namespace Gorvantis.Game.Enemies.Placement;

/// <summary>The place of one enemy in a level: creates or adopts it, and gives it its level, its patrol and its intro.</summary>
public sealed class EnemyBundle : Component, IFromTo
{
    [Authored] private Vector2 m_spawnOffset;

    private SceneObject? m_instance;

    [Authored] public StartPosType SpawnType { get; set; } = StartPosType.Random;
    [Authored] public bool ShowIntro { get; set; }
    [Authored] public Transform? From { get; set; }
    [Authored] public Transform? To { get; set; }
    /// <summary>What to create, unless an enemy is placed below the bundle.</summary>
    [Authored] public SceneObject? Prefab { get; set; }
    /// <summary>The level is drawn from this range in Endless and the Tower, where their difficulty is added to it.</summary>
    [Authored] public int MinLV { get; set; } = 1;
    [Authored] public int MaxLV { get; set; } = 1;
    [Authored] public int CurrentLV { get; set; } = 1;

    /// <summary>It has, or has had, its enemy.</summary>
    public bool Spawned { get; private set; }
    public EnemyEntity? Enemy { get => field.Exists() ? field : null; set; }

    public StartPosType StartAt
    {
        get => SpawnType;
        set => SpawnType = value;
    }

    public string GetPrefabName() => Prefab?.Name ?? "";

    public int GetRandomLV() => Random.Range(MinLV, MaxLV + 1);

    public void RandomLV()
    {
        CurrentLV = GetRandomLV();
        Init();
    }

    /// <summary>Sets the range of levels, raised by the run's difficulty where the mode has one, and draws from it.</summary>
    public void RollLevel(IntCount range)
    {
        var difficulty = RunDifficulty() ?? default;
        (MinLV, MaxLV) = (range.Min + difficulty.Min, range.Max + difficulty.Max);
        RandomLV();
    }

    /// <summary>Adopts an enemy that is placed below the bundle. That one keeps its own patrol.</summary>
    public void Init()
    {
        if (Enemy is null)
        {
            Enemy = GetInChildren<EnemyEntity>(includeInactive: true);
            m_instance = Enemy?.SceneObject;
        }

        Spawned = Enemy is not null;
        Brief();
    }

    public void SetSpawnOffset(Vector2 offset) => m_spawnOffset = offset;

    public void SetFromPosition(Vector2 position) => From?.Position = position;

    public void SetToPosition(Vector2 position) => To?.Position = position;

    /// <summary>Where in the world a new instance of <see cref="Prefab"/> is made.</summary>
    public Vector2 SpawnPosition => Transform.ToWorld(m_spawnOffset);

    /// <param name="instance">The enemy's object; a new instance of <see cref="Prefab"/> when there is none.</param>
    public void SpawnEnemy(SceneObject? instance = null)
    {
        Spawned = true;
        m_instance = instance ?? Prefab?.Instantiate(SpawnPosition);
        if (m_instance is null)
            return;

        m_instance.Transform.SetParent(Transform, keepWorldPose: false);
        m_instance.Transform.LocalPosition = m_spawnOffset;
        Enemy = m_instance.Get<EnemyEntity>();
        if (Enemy is null)
            return;

        Enemy.Bundle = this;
        m_instance.Name = Enemy.VisualName;
        foreach (var mover in m_instance.GetAll<IFromTo>())
            (mover.From, mover.To, mover.StartAt) = (From, To, SpawnType);
        Brief();
    }

    /// <summary>Takes the enemy away again, and leaves the bundle empty.</summary>
    public void Remove()
    {
        Enemy?.Bundle = null;
        if (m_instance.Exists())
            m_instance.DestroyNow();
        (m_instance, Enemy, Spawned) = (null, null, false);
    }

    protected override void OnCreated()
    {
        if (RunDifficulty() is null)
            Init();
        else
            RollLevel(new IntCount(MinLV, MaxLV));
    }

    protected override void OnStarted()
    {
        if (Enemy is null || !m_instance.Exists())
            SpawnEnemy();
        if (SpawnType == StartPosType.Fixed)
            Enemy?.Transform.LocalPosition = m_spawnOffset;
    }

    protected override void Validate(AuthoringCheck check)
    {
        check.Expect(From.Exists() == To.Exists(), "a patrol needs both its markers");
        var early = Prefab?.GetAll<IFromTo>().FirstOrDefault(mover => !mover.TakesEndsLater && !(mover.From.Exists() && mover.To.Exists()));
        check.Expect(early is null,
            $"{early?.GetType().Name} reads its ends when it is created, before a placement could give them: put the enemy below the placement instead");
    }

    private static IntCount? RunDifficulty() =>
        BoardManager.Instance is { GameMode: GameMode.Endless or GameMode.Tower } board ? board.Difficulty : null;

    private void Brief()
    {
        Enemy?.SetLevel(CurrentLV);
        Enemy?.Get<EnemyIntroState>()?.HasIntro = ShowIntro;
    }
}
