/*
 * Compares the hero's present movement with that of the step before and requests at most a few
 * changes of Spine.NextState; where no case fits, the running animation is left alone. Pick
 * handles life and death first, then jump, ladder, crouch and standing in that order. It also runs
 * the idle clock, which only raises m_isIdleShow. The fidget itself starts in OnNextIdleAnim, when
 * an idle animation ends, so that it does not cut one short.
 */
using State = Gorvantis.Game.Presentation.Animation.SpineComponent.State;

namespace Gorvantis.Game.Characters.Hero;

/// <summary>Picks the hero's animation from what his body does, and has him fidget when he is left alone.</summary>
public sealed class CharacterAnimComponent : AnimComponent
{
    private const float DustSeconds = 0.25f;
    private const int PlaysPerFunnyIdle = 2;

    [Authored] private SceneObject? m_landEffectPrefab;
    [Authored] private bool m_hasFunnyIdle;
    [Authored] private State[] m_funnyIdles = [State.Idle_02];

    /// <summary>Seconds alone before he fidgets.</summary>
    [Authored] private float m_funnyIdleTimer = 3;

    /// <summary>Seconds between one kind of fidget and the next.</summary>
    [Authored] private float m_funnyIdleSeparatorsTimer = 2;

    /// <summary>Seconds that the run goes on after he has stopped, so that turning round does not flicker.</summary>
    [Authored] private float m_stopMoveTime = 0.05f;

    /// <summary>
    /// Fidgets not yet drawn in the current round.
    /// </summary>
    private readonly List<State> m_idles = [];
    private ControllerComponent m_controller = null!;
    private State m_funnyAnim;
    /// <summary>
    /// Plays left of m_funnyAnim. An interruption does not reset it, so the rest are played the
    /// next time he is left alone.
    /// </summary>
    private int m_randomCount;
    private bool m_isIdling;
    private bool m_isIdleShow;
    private float m_funnyIdleTimeTick;
    private float m_stopTimeTick;
    private Vector2 m_prevLocation;

    /// <summary>
    /// Input that counts as attention even when he does not move from the spot.
    /// </summary>
    private bool IsCommanded => m_controller.IsBoomButton || m_controller.IsFireButton || m_controller.IsFrezzing
        || m_controller.IsJumpButton || m_controller.IsClimbButton || m_controller.IsCrunch || m_controller.GunCorner != Corner.None;

    public void LandEffect()
    {
        EffectPool.Play(m_landEffectPrefab, Transform.Position, DustSeconds);
        SoundManager.PlaySoundEvent(SOUND.hit_ground);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_controller = Require<ControllerComponent>();
        if (!m_hasFunnyIdle)
            return;

        // A single fidget gets no end event of its own, so only the end of the plain idle can then
        // lead to the next one.
        Spine.AddEndEvent(State.Idle, OnNextIdleAnim);
        foreach (var idle in m_funnyIdles.Length >= 2 ? m_funnyIdles : [])
            Spine.AddEndEvent(idle, OnNextIdleAnim);
    }

    protected override void OnStarted() => m_prevLocation = Transform.LocalPosition;

    protected override void Pick()
    {
        // Small moves add up until they pass the threshold.
        var moved = Vector2.Abs(Transform.LocalPosition - m_prevLocation);
        var hasMoved = moved.X > Threshold || moved.Y > Threshold;
        if (hasMoved)
            m_prevLocation = Transform.LocalPosition;

        // Death is requested only in the step in which he stops being alive, so it is not
        // restarted afterwards.
        if (Hero.IsAlive)
            PickAlive(hasMovedInY: moved.Y > Threshold);
        else if (Previous.IsAlive)
            Spine.NextState = State.Death;

        CountIdleTime(isLeftAlone: !hasMoved && !IsCommanded);
    }

    private void PickAlive(bool hasMovedInY)
    {
        // The count is taken out and cleared here, and only the stopping case in PickStanding puts
        // it back. Any other case thus restarts it.
        var stoppedFor = m_stopTimeTick;
        m_stopTimeTick = 0;

        // At a ladder's foot he stands on the floor, so he crouches there and a run that stops there ends.
        if (Move.IsJumping)
        {
            if (!Previous.IsJumping)
                Spine.NextState = State.Jump;
        }
        else if (Move.IsOnLadder && (Move.IsClimbing || !Move.IsGround))
        {
            PickOnLadder(hasMovedInY);
        }
        else if (Move.IsGround && Move.IsCrunch)
        {
            Spine.NextState = State.CrunchLoop;
        }
        else if (Move.IsGround)
        {
            PickStanding(stoppedFor);
        }
    }

    private void PickOnLadder(bool hasMovedInY)
    {
        // While climbing, the animation is requested only on vertical movement. Otherwise it is
        // requested once on getting hold of the ladder, and a later step without vertical movement
        // turns it to idle.
        if (Move.IsClimbing ? hasMovedInY : !Previous.IsOnLadder && Spine.CurrentState != State.Climb)
            Spine.NextState = State.Climb;
        else if (!Move.IsClimbing && !hasMovedInY)
            Spine.NextState = State.Idle;
    }

    private void PickStanding(float stoppedFor)
    {
        var velocity = Move.Velocity;
        var isSteered = MathF.Abs(Move.Direction.X) >= Threshold;
        var isStillInAirPose = Spine.CurrentState is State.Jump or State.JumpLoop && MathF.Abs(velocity.Y) <= Threshold;
        // Both are needed: pushing against a wall gives no speed, and being carried along gives no
        // steering.
        if (isSteered && MathF.Abs(velocity.X) >= Threshold)
        {
            Spine.NextState = State.Move;
            if (!Previous.IsGround)
                LandEffect();
        }
        else if (velocity.Y <= 0 && !Previous.IsGround || isStillInAirPose || Previous.IsJumping)
        {
            Spine.NextState = State.Ground;
            LandEffect();
        }
        else if (Spine.CurrentState == State.Climb || Previous.IsCrunch && Spine.CurrentState == State.CrunchLoop)
        {
            Spine.NextState = State.Idle;
        }
        else if (!isSteered && Spine.CurrentState == State.Move)
        {
            // The test uses the time before this step. With a limit of 0.05 and steps of 0.02 it
            // sees 0, 0.02, 0.04 and 0.06, so idle comes in the fourth step.
            m_stopTimeTick = stoppedFor + Time.Step;
            if (stoppedFor >= m_stopMoveTime)
                Spine.NextState = State.Idle;
        }
    }

    private void CountIdleTime(bool isLeftAlone)
    {
        // The first step alone also resets the clock, so the full wait is counted from there.
        if (!isLeftAlone || !m_isIdling)
            (m_isIdleShow, m_funnyIdleTimeTick) = (false, m_funnyIdleTimer);

        m_isIdling = isLeftAlone;
        if (isLeftAlone && m_funnyIdleTimeTick <= 0)
            m_isIdleShow = true;
        else if (isLeftAlone)
            m_funnyIdleTimeTick -= Time.Step;
    }

    private void OnNextIdleAnim()
    {
        if (!m_isIdleShow || m_funnyIdles.Length == 0)
            return;

        m_isIdleShow = false;
        // With the default times, the first idle to end after 3 seconds alone only draws a fidget
        // and starts a 2 second wait. The next two ends after that wait each play it, and the one
        // after them draws another.
        if (m_randomCount <= 0)
        {
            DrawFunnyIdle();
            return;
        }

        m_randomCount--;
        Spine.NextState = m_funnyAnim;
        if (m_funnyAnim == State.Idle_03)
            LandEffect();
    }

    /// <summary>None comes again until all have been drawn.</summary>
    private void DrawFunnyIdle()
    {
        // A new round may begin with the fidget that ended the last one.
        if (m_idles.Count == 0)
            m_idles.AddRange(m_funnyIdles);

        m_funnyAnim = Random.Pick(m_idles);
        m_idles.Remove(m_funnyAnim);
        m_randomCount = PlaysPerFunnyIdle;
        m_funnyIdleTimeTick = m_funnyIdleSeparatorsTimer;
    }
}
