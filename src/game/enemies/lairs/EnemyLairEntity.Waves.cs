namespace Gorvantis.Game.Enemies.Lairs;

// A wave is made hidden, one enemy at a time, then revealed in the same way, and is over when none of it is left in the fight.
public partial class EnemyLairEntity
{
    [Authored] private SpawnType m_spawnType = SpawnType.Normal;
    /// <summary>Seconds between making two enemies.</summary>
    [Authored] private float m_createInterval = 0.1f;
    /// <summary>Seconds between revealing two.</summary>
    [Authored] private float m_spawnInterval = 0.5f;
    /// <summary>For <see cref="SpawnType.Linear"/>: the share by which each cleared wave shortens that.</summary>
    [Authored] private float m_spawnIntervalFactor;
    [Authored] private IntCount m_enemyLV;
    [Authored] private List<EnemyLairSpawnConfig> m_spawnPositions = [];

    /// <summary>Copies made while the lair waits for the hero, of each template: enough for every draw to fall on the same one.</summary>
    private readonly Dictionary<SceneObject, Stack<SceneObject>> m_prepared = [];

    private readonly List<HeroEntity> m_spawnEntities = [];
    private readonly Queue<SceneObject> m_unrevealed = [];
    private State m_waveState;
    private int m_clearedWaves;
    private bool m_allWaveDone;
    private float m_delayTimer;

    public enum SpawnType
    {
        /// <summary>At a steady pace.</summary>
        Normal = 1,
        /// <summary>Faster with every wave.</summary>
        Linear = 2,
        /// <summary>A whole wave at once.</summary>
        Parallel = 3,
    }

    private enum State
    {
        None,
        Creating,
        Spawning,
        Finished,
    }

    [Authored] public int SpawnPerWave { get; set; } = 10;
    [Authored] public int NumberOfWave { get; set; } = 3;
    /// <summary>Picked from at random; as a rule, each is an <see cref="EnemyBundle"/>.</summary>
    [Authored] public List<SceneObject> SpawnPrefabs { get; private set; } = [];

    /// <summary>The units of the current wave that are still in the fight.</summary>
    public IReadOnlyList<HeroEntity> SpawnEntities => m_spawnEntities;

    private void SpawnUpdate()
    {
        if (m_clearedWaves >= NumberOfWave)
            m_allWaveDone = true;
        else if (m_waveState == State.None)
            Continue(State.Creating, m_createInterval);
        else if (m_waveState == State.Finished)
            AwaitClearing();
        else if (m_delayTimer > 0)
            m_delayTimer -= Time.Delta;
        else if (m_waveState == State.Creating)
            CreateNext();
        else
            RevealNext();
    }

    private void Continue(State state, float afterSeconds) => (m_waveState, m_delayTimer) = (state, afterSeconds);

    private void CreateNext()
    {
        var isComplete = m_unrevealed.Count >= SpawnPerWave;
        if (!isComplete)
            m_unrevealed.Enqueue(CreateEnemy(Random.Pick(SpawnPrefabs), Random.Pick(m_spawnPositions)));
        Continue(isComplete ? State.Spawning : State.Creating, m_createInterval);
    }

    private void RevealNext()
    {
        var hasNext = m_unrevealed.TryDequeue(out var instance);
        if (instance.Exists())
            instance.SetActive(true);
        Continue(hasNext ? State.Spawning : State.Finished, m_spawnInterval);
    }

    private void AwaitClearing()
    {
        for (var i = m_spawnEntities.Count - 1; i >= 0; i--)
        {
            if (!IsFighting(m_spawnEntities[i]))
                m_spawnEntities.RemoveAt(i);
        }

        if (m_spawnEntities.Count > 0)
            return;

        if (m_spawnType == SpawnType.Linear)
            m_spawnInterval = MathF.Max(0, m_spawnInterval * (1 - MathF.Abs(m_spawnIntervalFactor)));
        m_clearedWaves++;
        m_waveState = State.None;
    }

    private bool IsFighting(HeroEntity unit) =>
        unit.Exists() && unit.IsAlive && !CameraFollow.IsOutOfRegion(m_triggerCamera, unit.BodyCenter);

    /// <summary>
    /// Makes one more copy ahead of the fight, a frame at a time, of a prefab or of the enemy that its placement makes, so
    /// that a wave's frames do not copy whole enemies. A copy made ahead wakes just as a new one would be made then, and
    /// none draws a random number before it wakes.
    /// </summary>
    private void PrepareNext()
    {
        var enough = SpawnPerWave * NumberOfWave;
        foreach (var prefab in SpawnPrefabs)
        {
            if (PrepareOne(prefab, enough) || PrepareOne(prefab.Get<EnemyBundle>()?.Prefab, enough))
                return;
        }
    }

    private bool PrepareOne(SceneObject? template, int enough)
    {
        if (!template.Exists())
            return false;

        if (!m_prepared.TryGetValue(template, out var copies))
            m_prepared[template] = copies = new Stack<SceneObject>(enough);
        if (copies.Count >= enough)
            return false;

        copies.Push(template.Prepare());
        return true;
    }

    /// <summary>A copy of the template made ahead, woken here, or else a new one.</summary>
    private SceneObject Instantiate(SceneObject template, Vector2 position) =>
        m_prepared.GetValueOrDefault(template)?.TryPop(out var copy) == true ? copy.Wake(position) : template.Instantiate(position);

    private SceneObject CreateEnemy(SceneObject template, EnemyLairSpawnConfig point)
    {
        var instance = Instantiate(template, point.Transform.Position);
        instance.Transform.SetParent(Transform.Parent, keepWorldPose: true);
        instance.SetActive(false);
        if (instance.Get<EnemyBundle>() is { } bundle)
            Fill(bundle, point);

        if (instance.GetChildComponent<HeroEntity>(includeInactive: true) is { } unit)
        {
            unit.SceneObject.Name = unit.VisualName;
            m_spawnEntities.Add(unit);
        }

        return instance;
    }

    private void Fill(EnemyBundle bundle, EnemyLairSpawnConfig point)
    {
        bundle.SpawnType = StartPosType.Fixed;
        bundle.ShowIntro = true;
        bundle.RollLevel(m_enemyLV);
        bundle.SetSpawnOffset(Vector2.Zero);
        bundle.SetFromPosition(point.GetFromPosition());
        bundle.SetToPosition(point.GetToPosition());
        bundle.SpawnEnemy(bundle.Prefab is { } prefab ? Instantiate(prefab, bundle.SpawnPosition) : null);
    }

    /// <summary>Nothing would ever show them, and the board would go on counting them among the living.</summary>
    private void DiscardUnrevealed()
    {
        while (m_unrevealed.TryDequeue(out var instance))
            instance.Destroy();
    }
}
