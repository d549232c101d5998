namespace Gorvantis.Game.Levels.Platforms;

/// <summary>A platform on a path that takes along the units whose bodies are in its trigger.</summary>
public class LiftEntity : Entity, ICarrier
{
    [Authored] private bool m_effectToTarget = true;

    private Riders m_riders = null!;

    public List<HeroEntity> Entities => m_riders.Units;
    public bool HasTarget => Entities.Count > 0;

    protected GroundMasker Ground { get; private set; } = null!;
    protected MoveComponent Move { get; private set; } = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        Ground = Require<GroundMasker>();
        Move = Require<MoveComponent>();
        m_riders = new Riders(Ground);
    }

    protected override void PhysicsTick()
    {
        if (!IsActive || !m_effectToTarget || !m_riders.TrackGround(out _))
            return;

        m_riders.DropThoseWhoLeft();
        m_riders.Carry(Move.Velocity);
    }

    protected override void OnContactEnter(Collider other) => m_riders.Add(BodyCollider.UnitOf(other));

    // One that jumped up through the platform was dropped on the way, and has to be taken on again.
    protected override void OnContactStay(Collider other) => m_riders.Add(BodyCollider.UnitOf(other));

    protected override void OnContactExit(Collider other)
    {
        if (BodyCollider.UnitOf(other) is { } unit)
            Entities.Remove(unit);
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Expect(Get<GroundMasker>() is { IsMovingGround: true }, "a lift needs a GroundMasker with isMovingGround");
}
