namespace Gorvantis.Game.Enemies.States;

/// <summary>Chooses a target, the farthest that can be reached, and the shortest attack that reaches it.</summary>
public class EnemySelectionState : EnemyState
{
    /// <summary>The unit's x scale for which the ranges are written. They grow and shrink with it.</summary>
    [Authored] private float m_orginalFactor = 1;
    [Authored] private TransitionRange m_rangeConfigs = [];
    /// <summary>Use each attack of <see cref="m_orders"/> once before any is used again.</summary>
    [Authored] private bool m_hasOrder = true;
    [Authored] private List<TransitionID> m_orders = [];

    private readonly List<TransitionID> m_orderNotFinished = [];

    /// <summary>The attacks on offer, longest first, and equal ones as in <see cref="m_orders"/>.</summary>
    private readonly List<(TransitionID Transition, float Range)> m_values = [];

    private float m_rangeFactor = 1;

    /// <summary>The choice of the last visit, which the attack takes when it begins.</summary>
    public HeroEntity? Target { get; set; }
    public float SelectedRange { get; private set; }

    /// <summary>The ranges at the unit's present size.</summary>
    public TransitionRange Ranges { get; } = [];

    protected TransitionID SelectedTransition { get; set; }

    protected bool HasOrder => m_hasOrder;

    /// <summary>Whether the ranges grow and shrink with the unit's x scale.</summary>
    protected virtual bool ScalesRanges => true;

    protected override IEnumerable<TransitionID> Requests => [TransitionID.NoTarget, .. m_rangeConfigs.Keys];

    public float GetLongestRange() => m_values.Count > 0 ? m_values[0].Range : 0;

    public override bool IsCanTransitionTo(TransitionID transitionID) => !m_hasOrder || m_orderNotFinished.Contains(transitionID);

    public virtual void ResetMe()
    {
        if (ScalesRanges && m_orginalFactor > 0)
            m_rangeFactor = MathF.Abs(Transform.LocalScale.X / m_orginalFactor);

        (Target, SelectedRange, SelectedTransition) = (null, 0, TransitionID.NullID);
        m_values.Clear();
        foreach (var (transition, range) in m_rangeConfigs)
        {
            Ranges[transition] = range * m_rangeFactor;
            if (IsOffered(transition))
                Offer(transition, Ranges[transition]);
        }

        if (m_hasOrder && m_orderNotFinished.Count == 0)
            m_orderNotFinished.AddRange(m_orders);
    }

    /// <summary>Whether an attack with a range is on offer at this reset.</summary>
    protected virtual bool IsOffered(TransitionID transition) => true;

    protected override void OnCreated()
    {
        base.OnCreated();
        ResetMe();
    }

    protected override void OnBegin() => ResetMe();

    protected override void OnExit() => m_orderNotFinished.Remove(SelectedTransition);

    protected override void Reason()
    {
        var farthest = 0f;
        foreach (var opponent in new Opponents(HeroOwner))
        {
            var distance = Vector2.Distance(Transform.Position, opponent.BodyCenter);
            if (distance >= farthest && TryChoose(opponent, distance))
                farthest = distance;
        }

        Request(Target.Exists() ? SelectedTransition : TransitionID.NoTarget);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        if (!m_hasOrder)
            return;

        check.Expect(m_rangeConfigs.Values.Distinct().Count() <= 1,
            "attacks in an order need equal ranges, or the unit stands idle while a short one is due", nameof(m_rangeConfigs));
        check.Expect(m_orders.ToHashSet().SetEquals(m_rangeConfigs.Keys),
            "the order must name exactly the attacks that have ranges", nameof(m_orders));
    }

    private void Offer(TransitionID transition, float range)
    {
        var index = 0;
        while (index < m_values.Count && Precedes(m_values[index], transition, range))
            index++;
        m_values.Insert(index, (transition, range));
    }

    private bool Precedes((TransitionID Transition, float Range) offer, TransitionID transition, float range) =>
        offer.Range > range || offer.Range == range && m_orders.IndexOf(offer.Transition) <= m_orders.IndexOf(transition);

    private bool TryChoose(HeroEntity opponent, float distance)
    {
        for (var i = m_values.Count - 1; i >= 0; i--)
        {
            var (transition, range) = m_values[i];
            if (range < distance || !IsCanTransitionTo(transition))
                continue;

            (Target, SelectedRange, SelectedTransition) = (opponent, range, transition);
            return true;
        }

        return false;
    }
}
