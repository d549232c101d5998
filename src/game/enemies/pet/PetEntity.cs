namespace Gorvantis.Game.Enemies.Pet;

/// <summary>The hero's companion: shields him, then fetches pickups until its time is up. Nothing can hurt it.</summary>
public sealed class PetEntity : EnemyEntity
{
    private float m_timer;

    public PetModel PetModel => field ??= Require<PetModel>();
    public HeroEntity? FollowTarget { get; set; }
    public PickupEntity? TargetPickup { get => field is { IsThere: true } ? field : null; set; }

    /// <summary>It has shielded the hero, and its time is running.</summary>
    public bool IsBuffActive { get; set; }
    public bool IsFinised { get; set; }

    public float BuffTime => PetModel.BuffTime;
    public float LifeTime => PetModel.LifeTime;

    /// <summary>Uses up its time. A pet that has not shielded the hero yet still does that first.</summary>
    public void ForceKill() => m_timer = LifeTime;

    /// <summary>The pickup in view that is nearest to the hero, of those that its touch collects.</summary>
    public PickupEntity? FindPickupTarget()
    {
        if (!FollowTarget.Exists() || !Board.Exists())
            return null;

        PickupEntity? best = null;
        var bestDistance = float.MaxValue;
        for (var i = Board.VEntities.Count - 1; i >= 0; i--)
        {
            // One meant for the hero alone would hold it beside it for good.
            if (Board.VEntities[i] is not PickupEntity pickup || !pickup.IsTakenBy(this) || !IsInView(pickup))
                continue;

            var distance = Vector2.Distance(pickup.Transform.Position, FollowTarget.BodyCenter);
            if (distance < bestDistance)
                (best, bestDistance) = (pickup, distance);
        }

        return best;
    }

    public override bool OnDamage(DamageType type, int damage, bool interrupt, bool isOneHitKill) => false;

    /// <summary>It only leaves: it stays alive, is not counted and drops nothing.</summary>
    public override void OnDie()
    {
        if (IsAlive)
            AI.DoDeadState();
    }

    protected override void Tick()
    {
        base.Tick();
        if (!IsActive || !IsBuffActive || IsFinised)
            return;

        m_timer += Time.Delta;
        if (m_timer >= LifeTime)
        {
            IsFinised = true;
            OnDie();
        }

        if (TargetPickup is null || !IsInView(TargetPickup))
            TargetPickup = FindPickupTarget();
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Require(Get<PetModel>().Exists(), "a pet needs a PetModel beside it");
        check.Expect(m_killTrophies == 0, "a pet with trophies makes a full score impossible", nameof(m_killTrophies));
    }

    private bool IsInView(PickupEntity pickup) => Board?.CameraFollow?.IsOutOfCamera(pickup.Transform.Position, 0) != true;
}

public sealed class PetIntroState : EnemyIntroState;

public sealed class PetDeadState : EnemyDeadState;
