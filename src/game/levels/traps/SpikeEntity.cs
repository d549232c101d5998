/*
 * Runs a looping cycle that arms the tooth and drives its animation while the entity is active.
 * Tick starts the cycle through Play, and drops it through Reset once the entity turns inactive.
 */
namespace Gorvantis.Game.Levels.Traps;

/// <summary>Spikes that thrust out of the floor on a timer.</summary>
public sealed class SpikeEntity : Entity
{
    [Authored(Required = true)] private CollidableEntity m_spikeTooth = null!;
    [Authored(Required = true)] private GunSpineController m_spineController = null!;

    /// <summary>The cycle in seconds: at rest, armed, and harmless again while the spikes sink.</summary>
    [Authored(Required = true)] private float m_inactiveTime;

    [Authored(Required = true)] private float m_activeTime;
    [Authored] private float m_releaseTime;

    private Tween? m_sequence;

    public void Play()
    {
        // With times of 2, 1 and 0.5, the tooth is armed from second 2 to 3, the animation goes
        // idle at 3.5, and the cycle starts again.
        m_sequence ??= Tween.Sequence(this)
            .Wait(m_inactiveTime)
            .Call(Thrust)
            .Wait(m_activeTime)
            .Call(() => m_spikeTooth.IsActive = false)
            .Wait(m_releaseTime)
            .Call(Rest)
            .Looped(Tween.Forever);
    }

    public void Reset()
    {
        m_sequence?.Kill();
        m_sequence = null;
        Rest();
    }

    protected override void OnStarted() => Reset();

    protected override void Tick()
    {
        // A held cycle marks that there is something to stop, so an inactive trap is reset once,
        // not on every tick.
        if (IsActive)
            Play();
        else if (m_sequence is not null)
            Reset();
    }

    private void Thrust()
    {
        m_spikeTooth.IsActive = true;
        m_spineController.NextState = GunSpineController.State.Fire;
    }

    private void Rest()
    {
        // Disarms here too, since Reset can cut the cycle while the tooth is armed.
        m_spikeTooth.IsActive = false;
        m_spineController.NextState = GunSpineController.State.Idle;
    }
}
