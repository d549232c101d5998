/*
 * Runs from beeping to blast to death. The start event opens the hit boxes and swaps the beep for
 * the explosion; the end event closes them and sets IsFinished, on which Reason drains the unit.
 * The timed hold of EnemyAttackState also sets IsFinished, so a hold shorter than the animation
 * kills the unit before the blast.
 */
namespace Gorvantis.Game.Enemies.Attacks;

/// <summary>Beeps, beyond harm, until its animation blows it up. The unit then dies like any other.</summary>
public sealed class SuicideAttackState : HitBoxAttackState
{
    private const float ShakeViewMargin = 0.25f;
    private const float RemovalSeconds = 2;

    [Authored] private SceneObject? m_explodeEffect;
    [Authored] private float m_explodeTime = 2;

    /// <summary>
    /// No transition is requested, as Reason ends the run by death instead.
    /// </summary>
    protected override IEnumerable<TransitionID> Requests => [];

    protected override void OnBegin()
    {
        base.OnBegin();
        HeroOwner.IsSuicide = true;
        SoundManager.PlaySoundLoop(SOUND.trojan_laptop_beep_alert);
    }

    protected override void OnExit()
    {
        base.OnExit();
        StopBeeping();
        HeroOwner.IsSuicide = false;
    }

    protected override void OnDisabled()
    {
        // The loop belongs to the sound manager, and would outlast the unit and even the level.
        if (IsActive)
            StopBeeping();
    }

    protected override void Reason()
    {
        // Losing the target also ends the run, even if nothing has exploded yet.
        if (IsHasTarget && !IsFinished)
            return;

        // Cleared before the drain, so that the unit dies with the suicide flag already down.
        HeroOwner.IsSuicide = false;
        HeroOwner.DrainHP(HeroOwner.GetHP);
        SceneObject.Destroy(RemovalSeconds);
    }

    protected override void OnAttackTrigger(TrackEntry entry, SkeletonEvent moment)
    {
        if (Board.CameraFollow is { } camera && !camera.IsOutOfCamera(HeroOwner.BodyCenter, ShakeViewMargin))
            camera.DoShake();

        OpenHitBoxes();
        EffectPool.Play(m_explodeEffect, Transform.Position, m_explodeTime);
        StopBeeping();
        SoundManager.PlaySoundEvent(SOUND.explosion_trojan_laptop_killhimself);
    }

    protected override void OnEndTrigger(TrackEntry entry, SkeletonEvent moment)
    {
        CloseHitBoxes();
        // EnemyHealthBarComponent reads this too, and empties the bar.
        IsFinished = true;
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(!Interruptible, "a suicide run must not be interruptible: a hit would disarm it", nameof(Interruptible));
    }

    private static void StopBeeping() => SoundManager.StopSoundLoop(SOUND.trojan_laptop_beep_alert);
}
