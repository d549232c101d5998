namespace Gorvantis.Game.Characters.Zones;

/// <summary>Stretches a box rightwards from its origin to the distance between two points, as for a beam.</summary>
public sealed class ResizeCollider : Component
{
    [Authored(Required = true)] private BoxCollider m_collider = null!;
    [Authored(Required = true)] private Transform m_from = null!;
    [Authored(Required = true)] private Transform m_to = null!;

    protected override void PhysicsTick()
    {
        var width = m_to.LocalPosition.X < m_from.LocalPosition.X ? 0 : Vector2.Distance(m_from.Position, m_to.Position);
        m_collider.Size = m_collider.Size.WithX(width);
        m_collider.Offset = m_collider.Offset.WithX(width / 2);
    }
}
