namespace Gorvantis.Game.Characters.Movement;

/// <summary>Travels a path as a physics body, so that it bears and pushes what is in its way.</summary>
public class EntityLinearMovement : PathMovement
{
    private MoveComponent m_move = null!;

    /// <summary>Whether, with no end to travel to, it stays where it is.</summary>
    protected virtual bool IsParked => false;

    protected override void OnCreated()
    {
        m_move = Require<MoveComponent>();
        base.OnCreated();
    }

    protected override void OnDeactive() => Halt();

    protected override void PhysicsTick()
    {
        if (!IsActive || !m_move.IsActive)
            return;

        UpdateMinMax();
        if (ShouldTravel())
            Travel();
        else
            Halt();
    }

    private bool ShouldTravel()
    {
        if (Type == TargetAxis.None)
            return false;

        if (Target.Exists())
            return KeepTravelling();

        if (IsParked)
            return false;

        m_move.Direction = SetOut();
        return true;
    }

    private void Travel()
    {
        if (!HasMoving)
        {
            Velocity = Vector2.Zero;

            // A mover switched off on its way was stopped there and lost its direction: it goes on to the same end.
            if (Target.Exists())
                m_move.Direction = GetDirForPos(Target.Position);
        }

        HasMoving = true;
        if (m_smoothDamp && Target.Exists())
            EaseTowards(Target.Position);
        else
            Velocity = m_move.Direction * m_speed;

        m_move.Velocity = Velocity;
    }

    private void Halt()
    {
        if (!HasMoving)
            return;

        HasMoving = false;
        m_move.Direction = Vector2.Zero;
        m_move.ResetMe();
    }
}
