namespace Gorvantis.Game.Characters.Movement;

/// <summary>
/// Keeps a unit's body bounds, tells its mover when it stands on ground, and drops the hero through one-way platforms.
/// Once the unit has left the view, the bounds rest until it is back.
/// </summary>
[ExecutionOrder(StepOrder.Collision)]
public partial class CollisionComponent : BasicBehavior, IVisible
{
    /// <summary>Measure the colliders in every step, for a body that changes shape.</summary>
    [Authored] private bool m_useDynamicBound;

    private readonly SolidBounds m_bounds = new();
    private bool m_isEnable = true;
    private ControllerComponent? m_control;
    private MoveComponent? m_move;
    private HeroEntity? m_heroEntity;
    private CameraFollow? m_follow;

    [Authored] public float Oversize { get; private set; } = 0.25f;

    public bool IsVisible { get; set; }
    public IReadOnlyList<Collider> Colliders => m_bounds.Colliders;
    public Vector2 BodyMin => m_bounds.Box.Min;
    public Vector2 BodyMax => m_bounds.Box.Max;
    public Vector2 BodySize => m_bounds.Box.Size;
    public Vector2 BodyCenterOffset => Position - Transform.Position;
    public Vector2 Position => m_bounds.Box.Center;
    public float BodyMinX => BodyMin.X;
    public float BodyMinY => BodyMin.Y;
    public float BodyMaxX => BodyMax.X;
    public float BodyMaxY => BodyMax.Y;
    public float CenterX => Position.X;
    public float CenterY => Position.Y;

    private bool IsPlayer => m_heroEntity.Exists() && m_heroEntity.EntityTeam == TEAM.PLAYER;

    public void OnVisible() => OnVisibleChanged(IsVisible);

    public void OnInvisible() => OnVisibleChanged(IsVisible);

    public void OnVisibleChanged(bool isInside) => m_isEnable = isInside;

    /// <summary>Finds the unit's solid colliders again and measures them.</summary>
    public virtual void ValidateDynamicBounds()
    {
        m_bounds.Collect(Transform);
        ReportBounds();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_control = Get<ControllerComponent>();
        m_move = Get<MoveComponent>();
        m_heroEntity = Get<HeroEntity>();
        m_follow = CameraFollow.Instance;
        ValidateDynamicBounds();
    }

    protected override void OnEnabled()
    {
        ValidateDynamicBounds();
        if (m_follow.Exists())
            m_follow.Register(this);
    }

    protected override void OnStarted() => ValidateDynamicBounds();

    protected override void OnDisabled()
    {
        if (m_follow.Exists())
            m_follow.Unregister(this);
    }

    protected override void PhysicsTick()
    {
        if (!IsActive || !m_isEnable)
            return;

        if (m_useDynamicBound)
            m_bounds.Measure(Transform);
        else
            m_bounds.Follow(Transform);

        ReportBounds();
        if (IsPlayer && m_control.Exists())
            UpdateOneWayPlatforms(m_control);
    }

    private void ReportBounds()
    {
        if (m_heroEntity.Exists())
            m_heroEntity.BodyBounds = m_bounds.Box;
    }
}
