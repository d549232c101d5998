using Gorvantis.Engine.Physics.Simulation;

namespace Gorvantis.Engine.Physics;

public enum BodyKind
{
    /// <summary>Falls, takes forces and is stopped by solids.</summary>
    Dynamic,

    /// <summary>Goes at its velocity whatever is in the way.</summary>
    Kinematic,

    /// <summary>Has no velocity.</summary>
    Static,
}

/// <summary>
/// Moves its object in the physics step, and gathers the colliders on and below it into one thing. It never turns the
/// object. Disabling it takes those colliders out of the world too.
/// </summary>
public sealed class Body : Component
{
    private Vector2 m_velocity;
    private Vector2 m_force;
    private Vector2? m_goal;

    [Authored]
    public BodyKind Kind
    {
        get;
        set
        {
            field = value;
            if (value == BodyKind.Static)
                m_velocity = Vector2.Zero;
        }
    }

    [Authored] public float GravityScale { get; set; } = 1;

    [Authored] public float Mass { get; set; } = 1;

    /// <summary>The share of its speed that a dynamic body loses a second.</summary>
    [Authored] public float Drag { get; set; }

    /// <summary>Units a second. Friction spares a body in the step after this is set, so a runner keeps its full speed.</summary>
    public Vector2 Velocity
    {
        get => m_velocity;
        set
        {
            m_velocity = Kind == BodyKind.Static ? Vector2.Zero : value;
            IsDriven = true;
        }
    }

    /// <summary>The acceleration of this body's fall.</summary>
    public Vector2 Gravity => PhysicsWorld.Gravity * GravityScale;

    /// <summary>The solver's counterpart, which only a body with solid colliders has.</summary>
    internal SolverBody? Solid { get; set; }

    /// <summary>Whether the velocity was set since the last step.</summary>
    internal bool IsDriven { get; private set; }

    /// <summary>The way covered in this step, which a written position is no part of.</summary>
    internal Vector2 Travel { get; private set; }

    /// <summary>Whether the solver decides where this body gets to.</summary>
    internal bool IsSolved => Kind == BodyKind.Dynamic && Solid is not null;

    /// <summary>Travels to a point in the next step, meeting what lies on the way. To jump there, write the transform.</summary>
    public void MoveTo(Vector2 position) => m_goal = position;

    /// <summary>Pushes a dynamic body for the length of the next step.</summary>
    public void AddForce(Vector2 force) => m_force += force;

    protected internal override void OnEnabled()
    {
        Physics.Bodies.Add(this);
        SceneObject.NoteRearranged();
    }

    protected internal override void OnDisabled()
    {
        Physics.Bodies.Remove(this);
        (m_force, m_goal, Travel) = (Vector2.Zero, null, Vector2.Zero);
        SceneObject.NoteRearranged();
    }

    protected internal override void OnDestroyed() => SceneObject.NoteRearranged();

    protected internal override void Validate(AuthoringCheck check) =>
        check.Require(Mass > 0, "mass must be above 0", nameof(Mass));

    /// <summary>A dynamic body's velocity after a step of this acceleration and its drag, before anything touches it.</summary>
    public static Vector2 Accelerate(Vector2 velocity, Vector2 acceleration, float drag, float seconds) =>
        (velocity + acceleration * seconds) / (1 + drag * seconds);

    /// <summary>Works out this step's travel, and covers it unless the solver has a say.</summary>
    internal void BeginStep(float seconds)
    {
        if (Kind == BodyKind.Dynamic)
            m_velocity = Accelerate(m_velocity, Gravity + m_force / Mass, Drag, seconds);

        m_force = Vector2.Zero;
        Travel = m_goal is { } goal ? goal - Transform.Position : m_velocity * seconds;
        if (!IsSolved)
            FinishMove(Travel, m_velocity);
    }

    internal void FinishMove(Vector2 travel, Vector2 velocity)
    {
        if (m_goal is null)
            m_velocity = velocity;

        (m_goal, Travel, IsDriven) = (null, travel, false);
        if (travel != Vector2.Zero)
            Transform.Position += travel;
    }
}
