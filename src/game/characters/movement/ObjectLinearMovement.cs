/*
 * Each physics step goes on with the current trip or wait, or sets out for the next end, then
 * writes the position directly.
 */
namespace Gorvantis.Game.Characters.Movement;

/// <summary>Travels a path by moving its transform, with no physics body.</summary>
public sealed class ObjectLinearMovement : PathMovement
{
    protected override void PhysicsTick()
    {
        if (!IsActive)
            return;

        UpdateMinMax();
        var wasMoving = HasMoving;
        HasMoving = Type != TargetAxis.None && ShouldTravel();
        if (!HasMoving)
            return;

        // Easing starts from rest, not at the full speed that setting out stores.
        if (!wasMoving && m_smoothDamp)
            Velocity = Vector2.Zero;

        Transform.Position = m_smoothDamp && Target.Exists() ? EaseTowards(Target.Position) : Transform.Position + Velocity * Time.Step;
    }

    private bool ShouldTravel()
    {
        // Velocity is kept during a wait, so the countdown runs on until it clears Target.
        if (Velocity != Vector2.Zero && Target.Exists())
            return KeepTravelling();

        Velocity = SetOut() * m_speed;
        return true;
    }
}
