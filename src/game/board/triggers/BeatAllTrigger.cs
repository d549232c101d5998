namespace Gorvantis.Game.Board.Triggers;

/// <summary>Fires once, when everything it watches is beaten, gone or outside its camera region.</summary>
public sealed class BeatAllTrigger : Entity
{
    [Authored] private List<EnemyBundle> m_bundles = [];
    [Authored] private List<HeroEntity> m_enemies = [];
    [Authored] private List<Entity> m_entities = [];
    [Authored] private bool m_triggerEndGame;
    [Authored] private bool m_triggerEndFragment;

    [Authored] public EventList TriggerEvent { get; } = new();
    [Authored] public CameraRegion? RegionCamera { get; set; }

    public IReadOnlyList<EnemyBundle> Bundles => m_bundles;
    public IReadOnlyList<HeroEntity> Enemies => m_enemies;
    public IReadOnlyList<Entity> Entities => m_entities;

    /// <summary>It has fired, or had nothing to watch and never will.</summary>
    public bool Triggered { get; private set; }

    private bool HasTargets => m_bundles.Count + m_enemies.Count + m_entities.Count > 0;

    /// <summary>Drops the targets that no longer count.</summary>
    public void ValidateObjects()
    {
        Prune(m_bundles, static (trigger, bundle) => bundle.Spawned && trigger.IsBeaten(bundle.Enemy));
        Prune(m_enemies, static (trigger, unit) => trigger.IsBeaten(unit));
        Prune(m_entities, static (trigger, entity) => trigger.IsBeaten(entity));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Board.Exists())
            Board.AddBeatAllEntity(this);

        // The first prune waits for the first tick: targets later in the level have not been created yet, and would look beaten.
        Triggered = !HasTargets;
    }

    protected override void Tick()
    {
        if (Triggered)
            return;

        ValidateObjects();
        if (!HasTargets)
            Fire();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Board.Exists())
            Board.RemoveBeatAllEntity(this);
    }

    private void Fire()
    {
        Triggered = true;
        if (Board.Exists())
        {
            Board.OnNextTutorial();
            if (m_triggerEndGame)
                Board.OnBoardFinishedTrigger();
            if (m_triggerEndFragment)
                Board.OnFragmentClearTrigger();
        }

        TriggerEvent.Invoke();
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(!m_triggerEndGame || !m_bundles.Exists(bundle => bundle.Exists() && bundle.Prefab?.Get<TrojanTankEntity>() is not null),
            "the tank's death holds the hero and the camera on after it begins, so the stage must not end with it: " +
            "put a finish beyond the wreck instead", nameof(m_triggerEndGame));
    }

    private void Prune<T>(List<T> targets, Func<BeatAllTrigger, T, bool> isDone) where T : Component
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (!targets[i].Exists() || isDone(this, targets[i]))
                targets.RemoveAt(i);
        }
    }

    private bool IsBeaten(HeroEntity? unit) => !unit.Exists() || unit is { IsDead: true, IsDeadShow: false } || IsOutside(unit.BodyCenter);

    /// <summary>An object that can no longer be shot is beaten, but a lair that never could be, such as a rift, only once it falls.</summary>
    private bool IsBeaten(Entity entity) =>
        entity is not EnemyLairEntity { IsAlive: true } && !entity.IsCollidableTarget || IsOutside(entity.Transform.Position);

    private bool IsOutside(Vector2 point) => CameraFollow.IsOutOfRegion(RegionCamera, point);
}
