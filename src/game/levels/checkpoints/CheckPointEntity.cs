/*
 * Brings the beacon from hanging to planted. The first active Tick leaves State.None, going
 * straight to the planted pose if the checkpoint is already checked and to the hanging one if not.
 * A living hero's touch arrives in DoImpact, which marks the checkpoint, tells the board and
 * starts DoAnim, whose tween sequence ends in CheckedState. State changes go through Enter, which
 * records the state even when nothing is rendered and skips only poses and sounds.
 */
using Pose = Gorvantis.Game.Presentation.Animation.EntitySpineController.State;

namespace Gorvantis.Game.Levels.Checkpoints;

/// <summary>A beacon that hangs from a fan until the hero passes, then drops and plants itself in the ground.</summary>
public sealed class CheckPointEntity : BaseCheckPoint
{
    private const float ReleaseSeconds = 0.075f;
    private const float FanRise = 5;
    private const float BounceHeight = 0.15f;
    private const float BounceSeconds = 0.25f;
    private const float SettleSeconds = 0.16f;
    private const float SavedTextHeight = 2.5f;

    /// <summary>Units a second.</summary>
    [Authored] private float m_downSpeed = 20;

    [Authored] private Ease m_bodyEaseType = Ease.InQuad;
    [Authored] private Ease m_fanEaseType = Ease.InQuad;
    [Authored(Required = true)] private SceneObject m_renderObject = null!;
    [Authored(Required = true)] private EntitySpineController m_body = null!;
    [Authored(Required = true)] private EntitySpineController m_fan = null!;
    [Authored] private SceneObject? m_startEffect;
    [Authored] private SceneObject? m_endEffect;

    /// <summary>Seconds that the body takes to fall onto the ground, as the last snap found it.</summary>
    private float m_timeDownY;

    public enum State
    {
        None = 0,
        Uncheck = 1,
        Checking = 2,
        Checked = 3,
    }

    public State CheckState { get; private set; }

    public override void SetShowRender(bool value)
    {
        base.SetShowRender(value);
        m_renderObject.SetActive(value);
    }

    public override void DoImpact(HeroEntity entity)
    {
        // IsChecked is set right after this test, so a hero who touches the beacon again while it
        // falls neither notifies the board nor starts the sequence twice.
        if (!IsActive || !IsCanCheck || IsChecked || !entity.IsAlive)
            return;

        UDebug.Log(UDebug.Red, $"New Checkpoint!!! Index = {Index}");
        IsChecked = true;
        if (Board.Exists())
            Board.TriggerNewCheckPoint(this);

        DoAnim();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_renderObject.SetActive(ShowRender);
    }

    protected override void Tick()
    {
        // Both branches below leave State.None, so the choice is made once; a touch before the
        // first Tick has already set Checking and is not overridden.
        if (!IsActive || CheckState != State.None)
            return;

        if (IsChecked)
        {
            SnapToGround();
            CheckedState();
        }
        else
        {
            Enter(State.Uncheck, Pose.State_01, Pose.State_01);
        }
    }

    private void DoAnim()
    {
        // Over no ground, the landing and the time of the fall stay those of the last snap, and none of a fresh checkpoint.
        if (SnapToGround())
        {
            // The fall time follows from the distance: 10 units at the default speed of 20 take
            // 0.5 seconds, and the fan rises for just as long.
            m_timeDownY = Vector2.Distance(Transform.Position, SpawnPosition.Position) / m_downSpeed;
            m_endEffect?.Transform.Position = SpawnPosition.Position;
        }

        m_startEffect?.SetActive(true);
        Enter(State.Checking, Pose.State_02, Pose.State_02, SOUND.checkpoint_drop);
        // Positions and times are read while the sequence is built, so the snap above has to come
        // first.
        Tween.Sequence(Transform)
            .Wait(ReleaseSeconds)
            .Append(m_body.Transform.TweenY(DownPosY, m_timeDownY).Eased(m_bodyEaseType))
            .Join(m_fan.Transform.TweenY(Transform.Position.Y + FanRise, m_timeDownY).Eased(m_fanEaseType))
            .Call(StartCheckedState)
            .Append(m_body.Transform.TweenJump(m_body.Transform.Position.WithY(DownPosY), BounceHeight, BounceSeconds, jumps: 2))
            .Wait(SettleSeconds)
            .OnComplete(CheckedState);
    }

    private void StartCheckedState()
    {
        // The state turns to Checked on impact, before the bounce, and from then on
        // CheckPointVisibleHelper watches the spawn position instead of the hanging place.
        Enter(State.Checked, Pose.State_04, Pose.None, SOUND.checkpoint_impact_ground);
        m_endEffect?.SetActive(ShowRender);
    }

    /// <summary>
    /// Reached at the end of the drop and also directly from Tick, so it sets the whole final
    /// condition itself and does not count on StartCheckedState having run.
    /// </summary>
    private void CheckedState()
    {
        Enter(State.Checked, Pose.State_05, Pose.None, SOUND.checkpoint_save);
        if (ShowRender && Board.Exists())
            Board.OnCheckpointEffect(SpawnPosition.Position + new Vector2(0, SavedTextHeight));

        m_startEffect?.SetActive(false);
        m_endEffect?.SetActive(false);
        Get<Collider>()?.Enabled = false;
    }

    private void Enter(State state, Pose body, Pose fan, SOUND? sound = null)
    {
        CheckState = state;
        if (!ShowRender)
            return;

        (m_body.NextState, m_fan.NextState) = (body, fan);
        m_fan.SceneObject.SetActive(fan != Pose.None);
        if (sound is { } heard)
            SoundManager.PlaySoundEvent(heard, 1);
    }
}
