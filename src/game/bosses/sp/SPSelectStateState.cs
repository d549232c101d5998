/*
 * Keeps two counters, the phase and the place in its list, and reads both through a modulo so that
 * they wrap round. On each visit OnBegin drops the target, Action takes the hero as the new one,
 * and Reason moves the phase on if health has fallen and requests the attack at the current place.
 * OnExit then steps to the next place, so the script advances once per visit and not once per call
 * of Reason.
 */
namespace Gorvantis.Game.Bosses.Sp;

/// <summary>
/// Plays a script instead of choosing by range: the boss's health is cut into phases, each of which repeats its list of
/// attacks, and a phase ends when the health falls below its share.
/// </summary>
public sealed class SPSelectStateState : EnemySelectionState
{
    private SPCreatePlatformState? m_createPlf;
    private int m_indexHealthPhase;
    private int m_indexTransition;
    [Authored] private HealthPhase[] m_healthPhases = [];

    /// <summary>One phase of the script.</summary>
    [Authored]
    public sealed class HealthPhase
    {
        /// <summary>Played one after the other, and again from the first.</summary>
        public TransitionID[] Transitions { get; set; } = [];

        /// <summary>The share of full health below which the next phase starts.</summary>
        public float PercentHealth { get; set; }
    }

    /// <summary>
    /// The setter stores the number as it is and the getter wraps it, so the list of phases must
    /// not be empty.
    /// </summary>
    public int _IndexHealthPhase
    {
        get => m_indexHealthPhase % m_healthPhases.Length;
        set => m_indexHealthPhase = value;
    }

    public int _IndexTransition
    {
        get => m_indexTransition % CurrentPhase.Transitions.Length;
        set => m_indexTransition = value;
    }

    public IReadOnlyList<HealthPhase> _HealthPhases => m_healthPhases;

    private HealthPhase CurrentPhase => m_healthPhases[_IndexHealthPhase];

    protected override IEnumerable<TransitionID> Requests =>
        [TransitionID.NoTarget, .. m_healthPhases.SelectMany(phase => phase.Transitions)];

    /// <summary>
    /// The cast keeps the fraction: 350 of 1000 gives 0.35. A maximum of 0 gives 0 instead of a
    /// division by zero.
    /// </summary>
    public float GetPercentHP() => HeroOwner.GetMaxHP > 0 ? (float)HeroOwner.GetHP / HeroOwner.GetMaxHP : 0;

    public override void ResetMe() => Target = null;

    protected override void OnCreated()
    {
        base.OnCreated();
        (m_indexHealthPhase, m_indexTransition) = (0, 0);
        m_createPlf = Get<SPCreatePlatformState>();
    }

    protected override void OnBegin() => ResetMe();

    /// <summary>
    /// In a list of three, place 2 becomes 3, which reads as 0 next time.
    /// </summary>
    protected override void OnExit() => m_indexTransition = _IndexTransition + 1;

    protected override void Action()
    {
        if (HeroOwner.EntityTeam == TEAM.ENEMY && Board.MainHero is { IsAlive: true } hero && hero.Exists())
            Target = hero;
    }

    protected override void Reason()
    {
        // One phase at most per call, and a share that is just met does not count. With shares
        // 0.7, 0.3 and 0, a fall from full health to 0.2 takes two calls to reach the last phase.
        if (GetPercentHP() < CurrentPhase.PercentHealth)
            (m_indexHealthPhase, m_indexTransition) = (_IndexHealthPhase + 1, 0);

        if (!Target.Exists())
        {
            Request(TransitionID.NoTarget);
            return;
        }

        // While platforms stand, this attack is passed over by one place, and whatever comes next
        // is requested without a second test.
        if (CurrentPhase.Transitions[_IndexTransition] == TransitionID.WillAttack_02 && m_createPlf?.IsHavePLF() == true)
            m_indexTransition = _IndexTransition + 1;

        Request(CurrentPhase.Transitions[_IndexTransition]);
    }

    protected override void Validate(AuthoringCheck check)
    {
        check.Require(m_healthPhases.Length > 0 && m_healthPhases.All(phase => phase.Transitions.Length > 0),
            "the script needs a phase, and every phase an attack", nameof(m_healthPhases));
        base.Validate(check);
        // The checks below read the last phase, which an empty list does not have.
        if (m_healthPhases.Length == 0)
            return;

        check.Expect(m_healthPhases[^1].PercentHealth <= 0,
            "the last phase must last to the end: with a share above 0 the script wraps round to the first phase", nameof(m_healthPhases));
        for (var i = 1; i < m_healthPhases.Length; i++)
        {
            check.Expect(m_healthPhases[i].PercentHealth < m_healthPhases[i - 1].PercentHealth,
                "each phase must end lower than the one before, or it lasts a single choice", nameof(m_healthPhases));
        }
    }
}
