/*
 * Runs the worm's death in two parts: a coroutine starts the fall, and Action watches for its end.
 * DeadCorountine waits out the delay, turns gravity on and sets m_isBeginDead, without which
 * Action does nothing. Action then sets m_isEndDead on landing or when time runs out, and starts
 * DestroyCorountine to show the explosion and remove the object. If the object is disabled after
 * the fall has ended, OnDisabled asks for the removal itself.
 */
namespace Gorvantis.Game.Bosses.Worm;

/// <summary>
/// The worm's death: it drops out of the air onto a layer that only the ground meets, and explodes where it lands, or when it
/// has fallen for too long.
/// </summary>
public sealed class WormRocketFlyDeadState : EnemyDeadState
{
    private const float FallingWidth = 0.1f;

    /// <summary>Seconds from the explosion to the countdown of the removal.</summary>
    [Authored] private float m_preDeadTime;
    /// <summary>The gravity scale of the falling body. The living worm has none.</summary>
    [Authored] private float m_scaleGravity;
    [Authored] private SceneObject? m_explosionEffect;
    [Authored] private BoxCollider? m_bodyBox;
    /// <summary>The longest fall, in seconds.</summary>
    [Authored] private float m_timeToExplose = 10;
    [Authored] private LayerMask m_deadLayerMask;

    private bool m_isBeginDead;
    private bool m_isEndDead;
    private bool m_isExploding;
    private Body m_rig = null!;

    public void DestroyObject() => this.StartThrowingCoroutine(DestroyCorountine(), LogFailure);

    protected override void OnCreated()
    {
        base.OnCreated();
        (m_isBeginDead, m_isEndDead) = (false, false);
        m_rig = Require<Body>();
        m_rig.GravityScale = 0;
        m_explosionEffect?.SetActive(false);
    }

    protected override IEnumerator<Wait> DeadCorountine()
    {
        if (m_deadDelay > 0)
            yield return Wait.Seconds(m_deadDelay);

        StandStill();
        Spine.NextState = SpineComponent.State.Death;
        Board.OnBossGone(HeroOwner);
        m_isBeginDead = true;
        m_rig.GravityScale = m_scaleGravity;
        // On a negative result the worm keeps the layer it has.
        if (ComponentUtils.LayerMaskToLayer(m_deadLayerMask) is var layer and >= 0)
            SceneObject.SetLayer(new Layer(layer));
    }

    protected override void Action()
    {
        if (!m_isBeginDead)
            return;

        if (!m_isEndDead)
        {
            // The authored limit is itself the countdown, and it runs only once m_isBeginDead is
            // set, so m_deadDelay takes nothing from it.
            m_timeToExplose -= Time.Delta;
            m_bodyBox?.Size = m_bodyBox.Size.WithX(FallingWidth);
            m_isEndDead = Move.IsGround || Move.IsOnLadder || m_timeToExplose <= 0;
        }

        // m_isExploding keeps later steps from starting a second removal while the first still
        // waits.
        if (m_isEndDead && !m_isExploding && Spine.CurrentState != SpineComponent.State.Idle_03)
        {
            m_isExploding = true;
            Spine.NextState = SpineComponent.State.Idle_03;
            DestroyObject();
        }
    }

    protected override void OnDisabled()
    {
        // Disabling can end the coroutine during m_preDeadTime, before it reaches its own Destroy;
        // this call keeps the wreck from being left behind.
        if (IsDead && m_isEndDead)
            SceneObject.Destroy(m_removeTimeDelay);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(m_deadLayerMask.Bits != 0, "the falling body would still be shot at, and caught by what the worm meets",
            nameof(m_deadLayerMask));
        check.Expect(Get<SpineComponent>()?.GetAnim(SpineComponent.State.Idle_03) is not null,
            "the wreck needs an Idle_03 row to explode in");
        check.Expect(Get<ObjectVisibleHelper>() is { IsEnable: false },
            "out of view the worm would be switched off and its routines ended: keep its ObjectVisibleHelper's isEnable off");
    }

    private IEnumerator<Wait> DestroyCorountine()
    {
        m_explosionEffect?.SetActive(true);
        if (m_preDeadTime > 0)
            yield return Wait.Seconds(m_preDeadTime);

        // The removal delay comes on top of the wait above: with 1 and 2 seconds, the object goes
        // about 3 seconds after the explosion appears.
        SceneObject.Destroy(m_removeTimeDelay);
    }
}
