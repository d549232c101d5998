/*
 * Switches the body and the spine to the new form on entry, then waits out a timer before it asks
 * to leave. OnBegin sets the timer and the flag, Action counts down, and Reason requests NoTarget
 * once the flag is down.
 */
namespace Gorvantis.Game.Bosses.Tank;

using Form = SpineMultiStateComponent.TransformState;

/// <summary>The tank turns into another form: the animation of the old form plays while the new body is shown.</summary>
public sealed class TrojanTransformState : EnemyState
{
    [Authored] private Form m_transfomState = Form.State_Bigger;
    [Authored] private float m_timeTransform = 1.5f;

    private float m_timeTransforming;
    private SpineMultiStateComponent m_spineMultiState = null!;
    private TrojanTankEntity m_trojan = null!;

    public bool IsTransforming { get; private set; }

    protected override IEnumerable<TransitionID> Requests => [TransitionID.NoTarget];

    protected override void OnCreated()
    {
        base.OnCreated();
        m_spineMultiState = Require<SpineMultiStateComponent>();
        m_trojan = Require<TrojanTankEntity>();
    }

    protected override void OnBegin()
    {
        (IsTransforming, m_timeTransforming) = (true, m_timeTransform);
        StandStill();
        // Asked for before the component is told of the new form, so the request is made under the
        // old one.
        m_spineMultiState.NextState = SpineComponent.State.Transform;
        m_spineMultiState.ChangeTransfomState(m_transfomState);
        m_trojan.ChangeTransfomState(m_transfomState);
    }

    protected override void Action()
    {
        // With 1.5 seconds and steps of 0.5, three steps use the timer up and the fourth clears
        // the flag.
        if (m_timeTransforming > 0)
            m_timeTransforming -= Time.Delta;
        else
            IsTransforming = false;
    }

    protected override void Reason()
    {
        if (!IsTransforming)
            Request(TransitionID.NoTarget);
    }
}
