namespace Gorvantis.Game.Enemies.Pet;

/// <summary>A state in which the pet flies, easing towards a goal.</summary>
/// <param name="smoothSeconds">About how long it takes to get there.</param>
/// <param name="speedFactor">Its top speed, as a multiple of the follow speed.</param>
public abstract class PetFlightState(float smoothSeconds, float speedFactor) : EnemyState
{
    private Vector2 m_velocity;

    protected PetEntity Pet => field ??= Require<PetEntity>();

    /// <summary>Makes the next flight start from rest.</summary>
    protected void ForgetVelocity() => m_velocity = Vector2.Zero;

    protected void FlyTowards(Vector2 goal)
    {
        var position = Pet.BodyCenter;
        var withinTopSpeed = position.MoveTowards(goal, speedFactor * Model.FollowSpeed * smoothSeconds);
        var next = position.SmoothTowards(withinTopSpeed, ref m_velocity, smoothSeconds, Time.Delta);
        if (Vector2.Dot(goal - position, next - goal) > 0)
            ForgetVelocity();
        Move.Velocity = m_velocity;
    }
}

/// <summary>A flight that is over when the pet is near its goal.</summary>
public abstract class PetErrandState(float smoothSeconds, float speedFactor) : PetFlightState(smoothSeconds, speedFactor)
{
    protected const float ArrivalDistance = 0.5f;

    protected bool IsMoving { get; private set; }

    protected override void OnBegin()
    {
        Spine.NextState = SpineComponent.State.Chase;
        IsMoving = true;
    }

    protected override void OnExit()
    {
        Spine.NextState = SpineComponent.State.Idle;
        IsMoving = false;
    }

    /// <param name="sway">Added to the goal, so that the pet does not fly dead straight.</param>
    protected void Travel(Vector2 goal, Vector2 sway)
    {
        IsMoving = true;
        Move.Direction = (goal - Pet.BodyCenter).Normalized();
        FlyTowards(goal + sway);
    }

    protected void Arrive()
    {
        IsMoving = false;
        ForgetVelocity();
        Move.Direction = Vector2.Zero;
        Move.ResetMe();
    }
}
