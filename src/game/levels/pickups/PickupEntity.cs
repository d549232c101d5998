namespace Gorvantis.Game.Levels.Pickups;

/// <summary>Something that a unit of the right team collects by touching it.</summary>
public abstract class PickupEntity : Entity, IPooledEntity
{
    [Authored] private JumpObject? m_jump;
    [Authored] private BlinkGlow? m_glow;
    [Authored] private SceneObject? m_collectEffectPrefab;
    [Authored] private float m_collectEffectTime = 0.5f;

    private bool m_isCollected;
    private bool m_isInPool;

    [Authored] public TeamSet TargetFlags { get; set; }

    /// <summary>At rest, and so bouncing and glowing. One that is still flying can be collected all the same.</summary>
    public bool IsReady { get; set; } = true;

    /// <summary>Taken: gone at the end of the frame, or back in its pool, where it still exists.</summary>
    public bool IsCollected => m_isCollected;

    /// <summary>Still on the ground to be taken: not collected, and not destroyed.</summary>
    public bool IsThere => !m_isCollected && this.Exists();

    public void SetReady(bool isReady)
    {
        IsReady = isReady;
        SetState(isReady);
    }

    public void SetState(bool isReady)
    {
        m_jump?.ShowJump = isReady;
        m_glow?.ShowBlink = isReady;
    }

    /// <summary>Whether the unit's touch would collect it now.</summary>
    public bool IsTakenBy(HeroEntity hero) => IsActive && IsThere && TargetFlags.Has(hero.EntityTeam);

    /// <returns>Whether the unit may collect this, and has.</returns>
    public bool CollectBy(HeroEntity? hero)
    {
        // The object lasts to the end of the frame, in which a second body may touch it.
        if (m_isCollected || !hero.Exists() || !TargetFlags.Has(hero.EntityTeam))
            return false;

        m_isCollected = true;
        OnEnterImpact(hero);
        EffectPool.Play(m_collectEffectPrefab, Transform.Position, m_collectEffectTime);
        PooledObject.ReturnToPool(SceneObject);
        return true;
    }

    /// <summary>Gives what the pickup holds.</summary>
    protected abstract void OnEnterImpact(HeroEntity hero);

    /// <summary>A dropped pickup back from its pool, to be as one made anew; one taken out for the first time is new.</summary>
    protected virtual void OnReused()
    {
        (m_isCollected, IsReady) = (false, true);
        if (Board.Exists())
            Board.AddEntity(this);
        // Unseen, as a new one is, so that the camera tells it and the board when it comes into view.
        if (Get<ObjectVisibleHelper>() is { } watcher)
        {
            (watcher.IsValidate, watcher.IsVisible) = (true, false);
            watcher.DoRegister();
        }
    }

    void IPooledEntity.OnOutOfPool()
    {
        if (!m_isInPool)
            return;

        m_isInPool = false;
        OnReused();
    }

    /// <summary>Stops the throw, the bounce and the glow, and leaves the board's lists and the camera's watch.</summary>
    void IPooledEntity.OnIntoPool()
    {
        m_isInPool = true;
        Tween.KillAll(Transform);
        m_jump?.Stop();
        m_glow?.Stop();
        if (Board.Exists())
        {
            Board.RemoveEntity(this);
            Board.RemoveVEntity(this);
        }

        Get<ObjectVisibleHelper>()?.UndoRegister();
    }

    protected override void OnEnabled() => SetState(IsReady);

    protected override void OnStarted() => SetState(IsReady);

    protected override void OnDisabled() => SetState(false);

    protected override void OnContactEnter(Collider other) => CollectByBody(other);

    // A hero held still by a tutorial or a story touches without taking; he takes it when let go, without stepping off first.
    protected override void OnContactStay(Collider other) => CollectByBody(other);

    private void CollectByBody(Collider other)
    {
        if (IsActive && (TargetFlags.Has(TEAM.PLAYER) || TargetFlags.Has(TEAM.PET)) && BodyCollider.UnitOf(other) is { IsReady: true } hero)
            CollectBy(hero);
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Expect(TargetFlags.Has(TEAM.PLAYER), "the hero cannot collect this: its targetFlags lack PLAYER", nameof(TargetFlags));
}
