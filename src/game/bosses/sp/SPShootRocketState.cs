/*
 * Fires the same missile from two bones whenever the attack animation raises its shoot event. The
 * handler is hooked once, in OnCreated, and not at each visit. Nothing here decides when the visit
 * ends; that is left to the base state.
 */
namespace Gorvantis.Game.Bosses.Sp;

/// <summary>Two missiles at each shoot event, from two bones and along them. The visit lasts its rolled time.</summary>
public sealed class SPShootRocketState : SPAttackState
{
    [Authored] private string m_bullet1 = "";
    [Authored] private string m_bullet2 = "";
    [Authored] private string m_shootEvent = "";
    [Authored] private MissileBulletEntity? m_missileBullet;
    [Authored] private TeamSet m_attackTargetFlags;
    [Authored] private MissileDesc m_missileDesc;

    public MissileBulletEntity? MissileBullet => m_missileBullet;

    protected override void OnCreated()
    {
        base.OnCreated();
        ListenTo(m_shootEvent, ShootEvent);
    }

    private void ShootEvent(TrackEntry entry, SkeletonEvent moment)
    {
        // The turn comes before both shots, since their course is taken from the bones, which
        // turning the boss may move.
        Boss.SetDir();
        Boss.FireAlongBone(m_missileBullet, m_bullet1, m_missileDesc, m_attackTargetFlags);
        Boss.FireAlongBone(m_missileBullet, m_bullet2, m_missileDesc, m_attackTargetFlags);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        Require<SpineComponent>().ValidateEvent(check, m_attackState, m_shootEvent, nameof(m_shootEvent));
        check.Expect(m_missileBullet.Exists(), "it has nothing to fire", nameof(m_missileBullet));
    }
}
