namespace Gorvantis.Game.Characters.Movement;

/// <summary>
/// How a mover's velocity changes in a physics step, as a pure function of its authored figures: the mover goes by these
/// rules, and so does whatever foresees a unit's motion without playing it.
/// </summary>
/// <param name="Gravity">The gravity that applies off a ladder; none on one.</param>
public readonly record struct MoveRules(
    float MoveSpeed, float JumpSpeed, float ClimbSpeed, Vector2 MinVelocity, Vector2 MaxVelocity, Vector2 Gravity, bool HasGravity, bool FallingLimit)
{
    /// <summary>
    /// What the controls ask of the mover in a step: the run, and a climb on a ladder or else a jump. A jump's request is
    /// kept within the mover's limits; it then counts twice, so he leaves the ground at double the jump speed.
    /// </summary>
    public Vector2 Request(float run, int climb, bool jump) =>
        new(run, climb != 0 ? climb * ClimbSpeed : jump ? Math.Clamp(JumpSpeed, MinVelocity.Y, MaxVelocity.Y) : 0);

    /// <summary>The velocity after this step's request and what carries the unit are merged with its velocity now.</summary>
    /// <param name="request">What was asked for this step; zero for nothing.</param>
    /// <param name="carrier">The velocity of what carries the unit; zero for nothing.</param>
    public Vector2 Compose(Vector2 current, Vector2 request, Vector2 carrier, bool isOnLadder, bool isGround) =>
        isOnLadder ? OnLadder(current, isGround ? request : request.WithX(0))
        : request != Vector2.Zero ? Requested(current, request, carrier)
        : Carried(current, carrier);

    /// <summary>The velocity after a step's gravity, for a body that drifts on by itself; none on a ladder.</summary>
    public Vector2 Fall(Vector2 velocity, bool isOnLadder) =>
        HasGravity && !isOnLadder ? Body.Accelerate(velocity, Gravity, drag: 0, GameTime.StepSeconds) : velocity;

    private static float Larger(float a, float b) => MathF.Abs(a) < MathF.Abs(b) ? b : a;

    /// <summary>Speeds that agree do not add up; speeds that oppose each other do.</summary>
    private static float Merge(float own, float other) => own * other >= 0 ? Larger(own, other) : own + other;

    private Vector2 OnLadder(Vector2 current, Vector2 request) => request == Vector2.Zero
        ? current
        : Vector2.Clamp(new Vector2(Larger(current.X, request.X), Larger(current.Y, request.Y)), MinVelocity, MaxVelocity);

    private Vector2 Requested(Vector2 current, Vector2 request, Vector2 carrier)
    {
        var velocity = Vector2.Clamp(request, MinVelocity, MaxVelocity);
        if (HasGravity)
        {
            // The request counts twice, so a jump leaves the ground at double the jump speed.
            velocity.Y = Merge(current.Y, request.Y);
            if (velocity.Y >= MinVelocity.Y && velocity.Y <= MaxVelocity.Y)
                velocity.Y = Math.Clamp(velocity.Y + request.Y, MinVelocity.Y, MaxVelocity.Y);

            velocity = LimitFall(velocity);
        }

        return velocity + new Vector2(request.X != 0 ? carrier.X : 0, request.Y != 0 ? carrier.Y : 0);
    }

    private Vector2 Carried(Vector2 current, Vector2 carrier) => LimitFall(carrier == Vector2.Zero
        ? current
        : new Vector2(carrier.X, HasGravity ? Merge(current.Y, carrier.Y) : current.Y));

    private Vector2 LimitFall(Vector2 velocity) =>
        HasGravity && FallingLimit ? velocity.WithY(MathF.Max(velocity.Y, MinVelocity.Y)) : velocity;
}
