namespace Gorvantis.Game.Characters.Zones;

/// <summary>Passes on the report that a particle has hit an object.</summary>
public sealed class ParticleTriggerCollider : Component
{
    [Authored] private EventList<SceneObject> m_triggerEvent = new();

    public void OnParticleHit(SceneObject hit) => m_triggerEvent.Invoke(hit);
}
