/*
 * Splits a sweep between a coroutine for the wind-up and the fixed tick for the movement.
 * OnCreated fixes the middle and sorts the ends, and OnBegin tests the hit points and picks the
 * end on the target's side. AttackCoroutine then sets m_canMoveNow, on which OnFixedUpdate starts
 * driving the boss between m_targetFrom and m_targetTo. Each pause served at the middle takes one
 * from m_repeateCount, and at zero StopAttack puts the look, sound and counters back.
 */
namespace Gorvantis.Game.Bosses.Ethereum;

/// <summary>
/// The boss's last resort, at or below a share of its hit points: it changes into its sweeping look and rushes from the middle
/// of the arena to the end on the hero's side and back, pausing at each, a set number of times. The ends are read once, when
/// it is created.
/// </summary>
public sealed class EthereumRotateAttackState : EnemyTimebaseAttackState, IFromTo
{
    /// <summary>Ends nearer together than this make no sweep to speak of.</summary>
    private const float LeastWidth = 4;

    [Authored] private BulletEntity? m_bulletEntity;
    [Authored] private SceneObject? m_transformBody;
    [Authored] private float m_moveSpeed = 10;
    [Authored] private int m_repeatTime = 1;
    [Authored] private float m_fromDelayTime;
    [Authored] private float m_toDelayTime;
    [Authored] private float m_activeWhenHpBelowPercent = 0.5f;
    [Authored] private string m_startSoundName = "";
    [Authored] private string m_endSoundName = "";
    [Authored] private string m_loopSoundName = "";

    /// <summary>
    /// Stays null when an end was missing at creation; OnBegin then chooses no trip and
    /// SelectTarget returns null.
    /// </summary>
    private Transform? m_middle;
    /// <summary>
    /// The point being driven to; null makes the next moving tick choose one.
    /// </summary>
    private Transform? m_targetMove;
    private float m_stopTime;
    private bool m_canMoveNow;
    private bool m_canUseThisSkill;
    private int m_repeateCount;
    private Transform? m_targetMin;
    private Transform? m_targetMax;
    private Transform? m_targetFrom;
    private Transform? m_targetTo;
    private MoveTarget m_moveTarget = MoveTarget.Right;
    private bool m_hasMoving;

    public enum MoveTarget
    {
        Left = 0,
        Right = 1,
    }

    [Authored] public Transform? From { get; set; }
    [Authored] public Transform? To { get; set; }

    /// <summary>Whether it has the arena's ends, which it can only have been given before it was created.</summary>
    public bool HasEnds => From.Exists() && To.Exists();
    public StartPosType StartAt { get; set; } = StartPosType.From;
    public bool TakesEndsLater => false;

    /// <summary>Along x only: the sweep keeps to the boss's height.</summary>
    public Vector2 GetDirForPos(Vector2 position)
    {
        var dx = position.X - Transform.Position.X;
        return dx == 0 ? Vector2.Zero : new Vector2(MathF.Sign(dx), 0);
    }

    /// <summary>The farther of the trip's two points, the middle when the boss is as far from both.</summary>
    public Transform? SelectTarget()
    {
        if (m_targetFrom is null || m_targetTo is null)
            return null;

        var here = Transform.Position;
        return Vector2.Distance(here, m_targetFrom.Position) < Vector2.Distance(here, m_targetTo.Position) ? m_targetTo : m_targetFrom;
    }

    public override void StopAttack()
    {
        // Read before the resets below. m_canMoveNow comes on only after the wind-up, so either
        // flag counts as running; a call with neither plays no idle animation and no end sound.
        var wasSweeping = IsAttacking || m_canMoveNow;
        base.StopAttack();
        m_bulletEntity?.SceneObject.SetActive(false);
        m_transformBody?.SetActive(false);
        if (wasSweeping)
        {
            PlayIfAlive(SpineComponent.State.Idle);
            SoundManager.PlaySoundEvent(m_endSoundName);
        }

        SoundManager.StopSoundLoop(m_loopSoundName);
        m_canMoveNow = false;
        m_targetMove = null;
        m_repeateCount = 0;
    }

    public override void DoAttack()
    {
        m_canMoveNow = false;
        // Filled only at a fresh start, so a call in mid-attack keeps the trips still owed.
        if (!IsAttacking)
            m_repeateCount = m_repeatTime;
        base.DoAttack();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_bulletEntity?.SceneObject.SetActive(false);
        m_transformBody?.SetActive(false);
        if (!From.Exists() || !To.Exists())
            return;

        // Hung beside the boss, not under it, so it stays put while the boss sweeps. Ends at x 2
        // and 12 put it at 7.
        m_middle = new SceneObject("Middle", Transform.Parent).Transform;
        m_middle.Position = (From.Position + To.Position) / 2;
        (m_targetMin, m_targetMax) = From.Position.X <= To.Position.X ? (From, To) : (To, From);
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        // Decided once per visit: with 0.5 and a maximum of 200, 100 passes and 101 does not. When
        // it fails, Action does nothing and Reason asks to leave.
        m_canUseThisSkill = HeroOwner.CurrentHP <= HeroOwner.MaxHP * m_activeWhenHpBelowPercent;
        if (m_middle is null)
            return;

        m_targetFrom = m_middle;
        // With no target, or one level with the middle in x, the left end is taken.
        var isRight = Target.Exists() && Target.Transform.Position.X > m_middle.Position.X;
        (m_targetTo, m_moveTarget) = isRight ? (m_targetMax, MoveTarget.Right) : (m_targetMin, MoveTarget.Left);
        // Travel is counted one way: from 7 to 12 at speed 10 adds 0.5 seconds.
        AttackInterval = m_fromDelayTime + m_toDelayTime + m_attackStartDelay + m_attackActiveDelay + m_attackActiveTime
            + Vector2.Distance(m_middle.Position, m_targetTo!.Position) / m_moveSpeed;
    }

    protected override void Action()
    {
        if (m_canUseThisSkill)
            base.Action();
    }

    protected override void Reason()
    {
        if (!m_canUseThisSkill)
            Request(TransitionID.NoTarget);
        else
            base.Reason();
    }

    /// <summary>A boss that goes in mid-sweep, with its level, must not leave its jetpack roaring.</summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        SoundManager.StopSoundLoop(m_loopSoundName);
    }

    protected override IEnumerator<Wait> AttackCoroutine()
    {
        yield return Wait.Seconds(m_attackStartDelay);

        StartCooldown();
        PlayIfAlive(SpineComponent.State.Skill_02_Prev);
        SoundManager.PlaySoundEvent(m_startSoundName);
        yield return Wait.Seconds(m_attackActiveDelay);

        SoundManager.PlaySoundLoop(m_loopSoundName);
        m_canMoveNow = true;
        m_transformBody?.SetActive(true);
        m_bulletEntity?.SceneObject.SetActive(true);
        yield return Wait.Seconds(m_attackActiveTime + m_attackDeactiveDelay);
    }

    protected override void OnFixedUpdate()
    {
        if (!m_canUseThisSkill || !m_canMoveNow)
            return;

        if (!Move.IsActive)
            Move.IsActive = true;

        // Last tick's state, so that the mover is stopped once, on arrival, and not again at every
        // tick of the pause.
        var hadMoved = m_hasMoving;
        var x = Transform.Position.X;
        m_hasMoving = true;
        if (m_targetMove is null)
        {
            m_targetMove = SelectTarget();
            Move.Direction = m_targetMove is null ? Vector2.Zero : GetDirForPos(m_targetMove.Position);
            m_stopTime = m_targetMove == m_targetTo ? m_toDelayTime : m_fromDelayTime;
        }
        else if (HasArrived(x))
        {
            // The pause is counted down past zero. With a delay of 0 the arrival tick takes it
            // below zero, the next one clears the target and the one after sets off again.
            if (m_stopTime < 0)
            {
                // Only the return to the middle counts: from there, with m_repeatTime at 2, the
                // boss goes out, back, out, back and then stops.
                if (m_targetMove == m_targetFrom)
                    m_repeateCount--;
                m_targetMove = null;
            }
            else
            {
                m_stopTime -= Time.Step;
            }

            m_hasMoving = false;
        }

        // Tested after the count above, so the last pause at the middle is served in full before
        // the attack stops. A repeat time of 0 stops it on the first tick.
        if (m_repeateCount <= 0)
        {
            StopAttack();
            return;
        }

        if (m_hasMoving)
        {
            Move.BonusVelocity = Move.Direction * m_moveSpeed;
        }
        else if (hadMoved)
        {
            Move.Direction = Vector2.Zero;
            Move.ResetMe();
        }
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        EthereumAttack.ExpectUninterruptible(check, this);
        EthereumAttack.ExpectTeam(check, this, m_bulletEntity, nameof(m_bulletEntity));
        // The kind alone has none; one that a level has placed needs both.
        var isPlaced = GetInParents<EnemyBundle>().Exists();
        // Both ends pass, and so does a kind outside any placement with neither; one end alone
        // fails either way.
        check.Expect(HasEnds || !isPlaced && !From.Exists() && !To.Exists(),
            "the sweep needs both ends of the arena when the boss is created: a placement's come too late", nameof(From));
        if (!HasEnds || From is not { } from || To is not { } to)
            return;

        check.Expect(MathF.Abs(from.Position.X - to.Position.X) >= LeastWidth, "the ends of the sweep must lie apart", nameof(To));
        check.Expect(!from.IsWithin(Transform) && !to.IsWithin(Transform),
            "the ends of the sweep must not move with the boss: its middle is fixed once", nameof(From));
    }

    private bool HasArrived(float x)
    {
        // Needs m_targetMove set. Being past the point counts, not being near it, so a step from
        // 11.9 to 12.1 cannot jump over an end at 12. On a sweep to the right, the way out is done
        // beyond 12 and the way back once below a middle at 7.
        var destination = m_targetMove!.Position.X;
        var isOut = m_targetMove == m_targetTo;
        return m_moveTarget == MoveTarget.Right
            ? isOut ? x > destination : x < destination
            : isOut ? x < destination : x > destination;
    }
}
