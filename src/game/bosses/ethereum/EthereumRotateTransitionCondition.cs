namespace Gorvantis.Game.Bosses.Ethereum;

/// <summary>Whether the boss is down to a share of its hit points, as its sweep asks for itself.</summary>
public sealed class EthereumRotateTransitionCondition : EnemyTransitionCondition
{
    [Authored] private float m_activeWhenHpBelowPercent = 0.5f;

    public override bool IsCanTransition() => HeroOwner.CurrentHP <= HeroOwner.MaxHP * m_activeWhenHpBelowPercent;
}
