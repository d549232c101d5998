using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Gorvantis.Engine.Physics.Simulation;

/// <summary>
/// A body of the physics library, tied to a transform. A dynamic one leads its transform. Any other follows it at the speed
/// that gets it there within the step, so a platform bears its rider however it is moved: by velocity, by hand or by a tween.
/// </summary>
internal sealed class SolverBody
{
    /// <summary>A platform that is moved farther than this in one step jumps there, and takes nothing along.</summary>
    private const float LongestCarry = 1;

    /// <summary>Distances and speeds below this are rounding.</summary>
    private const float Negligible = 0.0005f;

    private readonly Transform? m_anchor;
    private readonly List<(Vector2 Normal, Vector2 Velocity)> m_arrivals = [];

    /// <param name="anchor">None for the scenery, which lies about the world's origin.</param>
    public SolverBody(World world, Transform? anchor, Body? body)
    {
        (m_anchor, Body) = (anchor, body);
        Native = world.CreateBody(AnchorPosition.ToAether());
        Native.FixedRotation = true;
        Native.SleepingAllowed = anchor is null;

        // The library's own guard against tunnelling allocates in every step; the look-ahead does that job.
        Native.IgnoreCCD = true;
    }

    public AetherBody Native { get; }

    public Body? Body { get; }

    public bool HasShapes => Native.FixtureList.Count > 0;

    public bool IsDynamic => Body is { Kind: BodyKind.Dynamic };

    public Vector2 AnchorPosition => m_anchor?.Position ?? Vector2.Zero;

    public Vector2 Position => Native.Position.ToEngine();

    public Vector2 Velocity
    {
        get => Native.LinearVelocity.ToEngine();
        set => Native.LinearVelocity = value.ToAether();
    }

    public void Place(Vector2 position) => Native.SetTransform(position.ToAether(), 0);

    public void BeginStep(float seconds)
    {
        Native.BodyType = IsDynamic ? BodyType.Dynamic : BodyType.Kinematic;
        var gap = AnchorPosition - Position;
        if (IsDynamic ? Denoised(gap) != Vector2.Zero : gap.Length() > LongestCarry)
        {
            Place(AnchorPosition);
            gap = Vector2.Zero;
        }

        if (Body is { IsSolved: true })
            (Native.Mass, Velocity) = (Body.Mass, Body.Travel / seconds);
        else
            Velocity = Denoised(gap) / seconds;
    }

    /// <summary>Notes a surface that the body reaches within this step, and must not be moving into afterwards.</summary>
    public void ExpectArrival(Vector2 normal, Vector2 surfaceVelocity) => m_arrivals.Add((normal, surfaceVelocity));

    public void EndStep()
    {
        if (Body is not { IsSolved: true })
            return;

        var velocity = Velocity;
        foreach (var (normal, surfaceVelocity) in m_arrivals)
            velocity -= normal * MathF.Min(0, Vector2.Dot(velocity - surfaceVelocity, normal));

        m_arrivals.Clear();
        Body.FinishMove(Denoised(Position - AnchorPosition), Denoised(velocity));
    }

    private static Vector2 Denoised(Vector2 vector) =>
        new(MathF.Abs(vector.X) < Negligible ? 0 : vector.X, MathF.Abs(vector.Y) < Negligible ? 0 : vector.Y);
}
