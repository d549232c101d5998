namespace Gorvantis.Game.Levels.Terrain;

/// <summary>Marks a piece of ground, and keeps the box around its solid colliders.</summary>
public class GroundMasker : Component, IUpdate
{
    /// <summary>Measure the colliders after every move, for a piece that turns or changes shape.</summary>
    [Authored] private bool m_useDynamicBound;

    private readonly SolidBounds m_bounds = new();
    private UpdateProcessor? m_updateProcessor;

    /// <summary>A one-way platform: no wall, and the hero can drop through it.</summary>
    [Authored] public bool IsCanPassThrough { get; set; } = true;

    [Authored] public bool IsBulletPassThrough { get; set; }

    /// <summary>The box follows the piece. It must be set from the start, but can then be cleared and set again.</summary>
    [Authored] public bool IsMovingGround { get; set; }

    /// <summary>The hero is dropping through it.</summary>
    public bool Ignored { get; set; }

    public Rect Box => m_bounds.Box;
    public float BodyMinX => Box.Min.X;
    public float BodyMinY => Box.Min.Y;
    public float BodyMaxX => Box.Max.X;
    public float BodyMaxY => Box.Max.Y;
    public float CenterX => Box.Center.X;
    public float CenterY => Box.Center.Y;

    public bool IsTouching(Vector2 pos, float tolerance) =>
        BodyMinX < pos.X + tolerance && BodyMaxX > pos.X - tolerance
        && BodyMinY < pos.Y + tolerance && BodyMaxY > pos.Y - tolerance;

    /// <summary>The piece lies just under the point.</summary>
    public bool IsTouchingBelow(Vector2 pos, float tolerance) => IsTouching(pos, tolerance) && BodyMaxY < pos.Y;

    public bool IsTouchingAbove(Vector2 pos, float tolerance) => IsTouching(pos, tolerance) && BodyMinY > pos.Y;

    public bool IsTouchingLeft(Vector2 pos, float tolerance) => IsTouching(pos, tolerance) && BodyMaxX < pos.X;

    public bool IsTouchingRight(Vector2 pos, float tolerance) => IsTouching(pos, tolerance) && BodyMinX > pos.X;

    /// <summary>Finds the piece's solid colliders again and measures them.</summary>
    public void ValidateDynamicBounds() => m_bounds.Collect(Transform);

    void IUpdate.OnUpdate() { }

    public void OnFixedUpdate()
    {
        if (!IsMovingGround || !Transform.HasChanged)
            return;

        if (m_useDynamicBound)
            m_bounds.Measure(Transform);
        else
            m_bounds.Follow(Transform);

        Transform.HasChanged = false;
    }

    protected override void OnEnabled() => RegisterIfMoving();

    protected override void OnStarted()
    {
        ValidateDynamicBounds();
        RegisterIfMoving();
    }

    protected override void OnDisabled()
    {
        if (m_updateProcessor.Exists())
            m_updateProcessor.Unregister(this);
    }

    protected override void Validate(AuthoringCheck check) => check.Expect(
        SceneObject.GetAll<Collider>().TrueForAll(collider => collider.IsTrigger || collider.IsOneWay == IsCanPassThrough),
        "ground is one-way unless isCanPassThrough is cleared, and its collider's isOneWay must agree");

    private void RegisterIfMoving()
    {
        if (!IsMovingGround)
            return;

        m_updateProcessor = UpdateProcessor.Instance;
        m_updateProcessor?.Register(this);
    }
}

/// <summary>A piece of ground that a unit carries.</summary>
public sealed class GroundEnemyMasker : GroundMasker
{
    [Authored] public HeroEntity? HeroOwner { get; private set; }
}
