namespace Gorvantis.Game.Levels.Platforms;

/// <summary>A spiked block that waits for its trigger and then pounds up and down for good. Its top can be ridden.</summary>
public sealed class FallingPlatformEntity : Entity, ICarrier
{
    /// <summary>The object with the path mover, which is authored inactive.</summary>
    [Authored(Required = true)] private Transform m_movingObject = null!;

    [Authored(Required = true)] private SpikeToothEntity m_toothCollider = null!;
    [Authored] private GroundMasker? m_ground;

    private EntityLinearMovement m_linear = null!;
    private MoveComponent m_move = null!;
    private Riders m_riders = null!;
    private bool m_trigger;

    public void OnTrigger()
    {
        m_linear.IsActive |= !m_trigger;
        m_trigger = true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_linear = m_movingObject.Require<EntityLinearMovement>();
        m_move = m_movingObject.Require<MoveComponent>();
        m_riders = new Riders(m_ground ?? Require<GroundMasker>());
    }

    protected override void OnBumpEnter(Collider other) => m_riders.Add(BodyCollider.UnitOf(other) ?? FootCollider.UnitOf(other));

    protected override void PhysicsTick()
    {
        if (!IsActive)
            return;

        m_toothCollider.IsActive = m_linear.Target != m_linear.From;
        m_riders.DropThoseWhoLeft();
        if (!m_riders.TrackGround(out var displacement))
            return;

        foreach (var rider in m_riders.Units)
            rider.Transform.Position += displacement;

        m_riders.Carry(m_move.Velocity);
    }
}
