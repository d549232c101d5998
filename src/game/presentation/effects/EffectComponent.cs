namespace Gorvantis.Game.Presentation.Effects;

/// <summary>The effects that the hero wears: a shield while it is immune, and a burst when it picks something up.</summary>
public sealed class EffectComponent : BasicBehavior
{
    [Authored] private SceneObject? m_shieldObject;
    [Authored] private ParticleEmitter? m_pickupEffect;

    private HeroEntity? m_heroEntity;

    public void PlayPickupEffect()
    {
        if (!m_pickupEffect.Exists())
            return;

        m_pickupEffect.SceneObject.SetActive(true);
        m_pickupEffect.Play();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_heroEntity = Get<HeroEntity>();
        if (m_shieldObject.Exists())
            m_shieldObject.SetActive(false);
    }

    protected override void Tick()
    {
        if (IsActive && m_heroEntity.Exists() && m_shieldObject.Exists())
            m_shieldObject.SetActive(m_heroEntity.IsImmuned);
    }
}
