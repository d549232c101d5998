namespace Gorvantis.Game.Enemies.Attacks;

/// <summary>What every attack shares: it takes the chosen target, attacks it once, and leaves when finished.</summary>
public abstract class BasicEnemyAttackState : EnemyState
{
    private EnemySelectionState m_selection = null!;

    public bool IsAttacking { get; protected set; }
    public bool IsCanAttack { get; protected set; } = true;
    public bool IsFinished { get; set; }
    public HeroEntity? Target { get; set; }

    /// <summary>A dead target still counts; only one that is gone does not.</summary>
    public bool IsHasTarget => Target.Exists();

    /// <summary>+1 when the unit faces right, else -1.</summary>
    protected float Facing => Move.FaceDirection.X > 0 ? 1 : -1;

    protected override IEnumerable<TransitionID> Requests => [TransitionID.NoTarget];

    public abstract void DoAttack();

    public abstract void StopAttack();

    protected override void OnCreated()
    {
        base.OnCreated();
        m_selection = Require<EnemySelectionState>();
    }

    protected override void OnBegin()
    {
        Target = m_selection.Target;
        IsFinished = IsAttacking = false;
    }

    protected override void OnExit()
    {
        StopAttack();
        IsFinished = IsAttacking = false;
        Target = null;
    }

    protected override void Reason()
    {
        if (!IsHasTarget || IsFinished)
            Request(TransitionID.NoTarget);
    }

    protected void PlayIfAlive(SpineComponent.State animation)
    {
        if (HeroOwner.IsAlive)
            Spine.NextState = animation;
    }

    /// <summary>An authored launch velocity, turned forwards and never downwards.</summary>
    protected Vector2 Forwards(Vector2 velocity) => Vector2.Abs(velocity) * new Vector2(Facing, 1);

    /// <summary>Takes a projectile from the pool and sends it off as the unit's own.</summary>
    protected BulletEntity? Launch(BulletEntity? template, Vector2 muzzle, Vector2 velocity, TeamSet targets)
    {
        var shot = BulletPool.GetObject(template);
        shot?.Arm(HeroOwner, targets);
        shot?.Launch(muzzle, velocity);
        return shot;
    }

    protected void OpenHitBoxes(SceneObject[] boxes, TeamSet targets)
    {
        foreach (var box in boxes)
        {
            box.SetActive(true);
            box.Get<CollidableEntity>()?.Arm(HeroOwner, targets);
        }
    }

    protected static void CloseHitBoxes(SceneObject[] boxes)
    {
        foreach (var box in boxes)
            box.SetActive(false);
    }

    /// <summary>Asking for the animation that is playing does not restart it, so an attack's has to give way to another.</summary>
    protected void ExpectFollowUp(AuthoringCheck check, SpineComponent.State animation) =>
        check.Expect(Get<SpineComponent>()?.GetAnim(animation) is { ActionState: not null }, $"{animation} needs a follow-up");
}
