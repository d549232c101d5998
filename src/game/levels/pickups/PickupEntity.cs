namespace Gorvantis.Game.Levels.Pickups;

/// <summary>Something that a unit of the right team collects by touching it.</summary>
public abstract class PickupEntity : Entity
{
    [Authored] private JumpObject? m_jump;
    [Authored] private BlinkGlow? m_glow;
    [Authored] private SceneObject? m_collectEffectPrefab;
    [Authored] private float m_collectEffectTime = 0.5f;

    private bool m_isCollected;

    [Authored] public TeamSet TargetFlags { get; set; }

    /// <summary>At rest, and so bouncing and glowing. One that is still flying can be collected all the same.</summary>
    public bool IsReady { get; set; } = true;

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

    /// <returns>Whether the unit may collect this, and has.</returns>
    public bool CollectBy(HeroEntity? hero)
    {
        // The object lasts to the end of the frame, in which a second body may touch it.
        if (m_isCollected || !hero.Exists() || !TargetFlags.Has(hero.EntityTeam))
            return false;

        m_isCollected = true;
        OnEnterImpact(hero);
        EffectPool.Play(m_collectEffectPrefab, Transform.Position, m_collectEffectTime);
        SceneObject.Destroy();
        return true;
    }

    /// <summary>Gives what the pickup holds.</summary>
    protected abstract void OnEnterImpact(HeroEntity hero);

    protected override void OnEnabled() => SetState(IsReady);

    protected override void OnStarted() => SetState(IsReady);

    protected override void OnDisabled() => SetState(false);

    protected override void OnContactEnter(Collider other)
    {
        if (IsActive && (TargetFlags.Has(TEAM.PLAYER) || TargetFlags.Has(TEAM.PET)) && BodyCollider.UnitOf(other) is { IsReady: true } hero)
            CollectBy(hero);
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Expect(TargetFlags.Has(TEAM.PLAYER), "the hero cannot collect this: its targetFlags lack PLAYER", nameof(TargetFlags));
}
