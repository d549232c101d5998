namespace Gorvantis.Game.Bosses.Tank;

using Form = SpineMultiStateComponent.TransformState;

/// <summary>Offers the tank the attacks of its present form: the first in the Normal form, the second when Bigger, none as a wreck.</summary>
public sealed class TrojanTankSelectionState : EnemySelectionState
{
    private SpineMultiStateComponent? m_spineMultiState;

    public Form TransfomState { get; private set; }

    protected override bool ScalesRanges => false;

    public override void ResetMe()
    {
        TransfomState = m_spineMultiState?.StateTransform ?? Form.State_Normal;
        base.ResetMe();
    }

    protected override bool IsOffered(TransitionID transition) => TransfomState switch
    {
        Form.State_Normal => transition != TransitionID.WillAttack_02,
        Form.State_Bigger => transition != TransitionID.WillAttack_01,
        _ => false,
    };

    protected override void OnCreated()
    {
        m_spineMultiState = Get<SpineMultiStateComponent>();
        base.OnCreated();
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(!HasOrder, "each form offers only some attacks, so an order of them would never come round: turn hasOrder off",
            "m_hasOrder");
    }
}

/// <summary>The tank's rest and patrol, under a name of its own.</summary>
public sealed class TrojanTankIdleState : EnemyIdleState;

/// <summary>The tank's chase, under a name of its own.</summary>
public sealed class TrojanTankChaseState : EnemyChaseState;
