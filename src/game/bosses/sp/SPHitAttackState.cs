namespace Gorvantis.Game.Bosses.Sp;

/// <summary>
/// A blow of the arm. What hurts is an object that rides a bone of the skeleton; the blow's two events show and hide it, and
/// leaving the state hides it too, so that a visit cut short leaves nothing that hurts.
/// </summary>
public sealed class SPHitAttackState : HitBoxAttackState
{
    public void HitAttackStart() => OpenHitBoxes();

    public void HitAttackComplete()
    {
        Spine.NextState = SpineComponent.State.Idle;
        CloseHitBoxes();
    }

    public override void DoAttack()
    {
        if (!IsAttacking && HeroOwner.IsAlive)
            Require<SPBossEntity>().SetDir();
        base.DoAttack();
    }

    protected override void OnStarted() => CloseHitBoxes();

    protected override void OnAttackTrigger(TrackEntry entry, SkeletonEvent moment) => HitAttackStart();

    protected override void OnEndTrigger(TrackEntry entry, SkeletonEvent moment) => HitAttackComplete();

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(!Interruptible, "a boss's attack must not be interruptible", nameof(Interruptible));
        check.Expect(HitBoxes.Count > 0 && HitBoxes.All(box => box.Get<BoneFollowHelper>() is not null),
            "the blow needs an object that follows the arm", "meleeBullets");
    }
}
