namespace Gorvantis.Game.Characters.Entities;

/// <summary>An object that hurts or sets off what its trigger touches, as far as that is among its targets.</summary>
public abstract class CollidableEntity : Entity
{
    [Authored] protected bool m_destroyOnImpact = true;

    // What was struck in this physics step, or since StrikeEachOnce. A unit has several colliders (a body and a head), and an
    // object or a ground may, but one strike hurts each of them once, however many of them it touches.
    private readonly List<Component> m_struck = [];
    private long m_struckInStep = -1;
    private bool m_isStrikingOnce;

    [Authored] public TeamSet TargetFlags { get; set; }

    /// <summary>A hit takes all of a unit's hit points.</summary>
    [Authored] public bool IsOneHitKill { get; set; }

    /// <summary>The unit that fired or placed it.</summary>
    public HeroEntity? OwnerEntity { get; set; }

    /// <summary>The trap that fired it, for a shot that no unit fired.</summary>
    public Entity? LauncherEntity { get; set; }

    /// <summary>Who is credited with an object that this destroys: a projectile's weapon, or else the owner.</summary>
    public string? CreditedID => this is DamageCarrier shot ? shot.ShooterID : OwnerEntity.Exists() ? OwnerEntity.ID : null;

    /// <summary>Puts it on a unit's side, ready to hit <paramref name="targets"/>.</summary>
    public void Arm(HeroEntity owner, TeamSet targets) =>
        (TargetFlags, OwnerEntity, LauncherEntity, EntityTeam, IsActive) = (targets, owner, null, owner.EntityTeam, true);

    public virtual void DoImpact(HeroEntity entity)
    {
        entity.OnImpact(this);
        DestroyIfSpent();
    }

    public virtual void DoImpact(Entity entity)
    {
        if (!entity.IsCollidableTarget)
            return;

        entity.OnImpact(this);
        DestroyIfSpent();
    }

    public virtual void DoImpact(GroundMasker entity) { }

    /// <summary>What a touched collider is to it: a unit's body, else an object of another team, else ground, or nothing.</summary>
    public Component? TargetOf(Collider other)
    {
        if (TargetFlags.SeeksUnits && BodyCollider.UnitOf(other) is { } unit)
            return TargetFlags.Has(unit.EntityTeam) ? unit : null;

        if (TargetFlags.Has(TEAM.OBJECT) && other.Get<Entity>() is { } entity && entity.EntityTeam != EntityTeam)
            return entity;

        return TargetFlags.Has(TEAM.GROUND) ? other.Get<GroundMasker>() : null;
    }

    /// <summary>Hits what <see cref="TargetOf"/> found, unless it has been struck already (<see cref="IsFirstStrikeOn"/>).</summary>
    public void Strike(Component? target)
    {
        if (target is null || !IsFirstStrikeOn(target))
            return;

        switch (target)
        {
            case HeroEntity unit:
                DoImpact(unit);
                break;
            case Entity entity:
                DoImpact(entity);
                break;
            case GroundMasker ground:
                DoImpact(ground);
                break;
        }
    }

    /// <summary>From now on each target is struck once, as by a blast, until <see cref="StrikeEachOnceAStep"/>.</summary>
    protected void StrikeEachOnce() => (m_isStrikingOnce, m_struckInStep) = (true, -1);

    /// <summary>From now on each target is struck once in a physics step, which is how it is at first.</summary>
    protected void StrikeEachOnceAStep() => (m_isStrikingOnce, m_struckInStep) = (false, -1);

    /// <summary>Whether the target is yet to be struck in this step, or since <see cref="StrikeEachOnce"/>; from now on it has been.</summary>
    protected bool IsFirstStrikeOn(Component target)
    {
        if (m_struckInStep == -1 || (!m_isStrikingOnce && m_struckInStep != Time.StepCount))
        {
            m_struck.Clear();
            m_struckInStep = Time.StepCount;
        }

        if (m_struck.Contains(target))
            return false;

        m_struck.Add(target);
        return true;
    }

    protected virtual void OnCheckCollider(Collider other)
    {
        if (IsActive)
            Strike(TargetOf(other));
    }

    protected override void OnContactEnter(Collider other) => OnCheckCollider(other);

    private void DestroyIfSpent()
    {
        if (m_destroyOnImpact)
            SceneObject.Destroy();
    }
}

/// <summary>A plain damaging trigger.</summary>
public class BasicCollidableEntity : CollidableEntity;
