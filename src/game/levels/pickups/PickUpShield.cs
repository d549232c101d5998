namespace Gorvantis.Game.Levels.Pickups;

/// <summary>Makes whoever collects it immune for a while.</summary>
public sealed class PickUpShield : PickupEntity
{
    [Authored(Required = true)] private float m_timeDuration;

    protected override void OnEnterImpact(HeroEntity hero) => hero.ImmuneTime = m_timeDuration;
}
