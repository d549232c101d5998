namespace Gorvantis.Game.Board.Cameras;

/// <summary>
/// The game's camera. It follows the hero or a focus within the level's limits, looks ahead of him, and tells objects when
/// they come into view.
/// </summary>
[ExecutionOrder(ExecutionOrderAttribute.AfterSolver)]
public sealed partial class CameraFollow : Component
{
    /// <summary>A shorter move in one step counts as standing.</summary>
    private const float StandingDistance = 0.01f;

    /// <summary>How fast the room kept around a hero who climbs or drops grows, in units a second.</summary>
    private const float RoomGrowth = 8;

    /// <summary>A floor ahead lower than his feet by more than this is a step down that the view looks down to.</summary>
    private const float StepDownDepth = 1;

    // The share of the way to its goal that the camera covers in a second: scrolling, in a region, and on a focus.
    [Authored] private float m_smoothSpeed = 5;
    [Authored] private float m_smoothLockedSpeed = 2;
    [Authored] private float m_smoothIntroSpeed = 2;

    [Authored] private bool m_usePredict = true;
    [Authored] private float m_predictDistance;

    // How fast the look-ahead turns while the hero moves, and fades while he stands.
    [Authored] private float m_predictSmoothInStep = 2;
    [Authored] private float m_predictSmoothOutStep = 0.25f;

    // The least room that the view keeps below the hero's feet, to see the ground and the pits ahead, and above them.
    [Authored] private float m_roomBelow;
    [Authored] private float m_roomAbove;

    private readonly Watchers m_visibleEntities = new();
    private readonly Watchers m_visibleObjects = new();
    private Vector2 m_prevFollowPos;

    // The height that the view follows: where the hero last stood or held on to a ladder, or lower while he drops below it. A jump
    // so does not lift the ground that he will come down on, or the pit under it, out of the view.
    private float m_footing;
    private bool m_isClimbing;
    private bool m_isDropping;

    // The floor of a step down ahead of the hero, or below him once he has stepped off.
    private float? m_stepDown;

    // The room that the view keeps above the feet of a hero who climbs, and below those of one who drops; else the room that it
    // has, from which it grows.
    private float m_roomUp;
    private float m_roomDown;
    private Vector2 m_predictOffset;

    /// <summary>The game scene's camera, or null in any other scene.</summary>
    public static CameraFollow? Instance => SceneInstance<CameraFollow>.Current;

    [Authored] public bool IsFollowing { get; set; } = true;

    /// <summary>From the hero to the middle of the view.</summary>
    [Authored] public Vector2 FollowOffset { get; private set; }

    public Camera Camera { get; private set; } = null!;

    /// <summary>The size of the view at rest, in world units. The intro's zoom does not change it.</summary>
    public Vector2 ViewSize { get; private set; }

    public float CameraWidth => ViewSize.X;
    public float CameraHeight => ViewSize.Y;

    public LevelEntity? LevelEntity => BoardManager.Instance is { } board && board.LevelEntity.Exists() ? board.LevelEntity : null;

    public Transform? FollowTarget => BoardManager.Instance is { } board && board.MainHero.Exists() ? board.MainHero.Transform : null;

    /// <summary>What the camera looks at in place of the hero.</summary>
    public Transform? FocusTarget { get; set; }

    /// <summary>From the focus to the middle of the view. It is forgotten with the focus.</summary>
    public Vector2 FocusOffset { get; set; }

    private float FollowSpeed => FocusTarget.Exists() ? m_smoothIntroSpeed : RegionLocked ? m_smoothLockedSpeed : m_smoothSpeed;

    /// <summary>Starts on the hero, with nothing left over from the last level.</summary>
    public void Init()
    {
        var start = FollowTarget?.Position ?? Vector2.Zero;
        (m_prevFollowPos, m_footing, m_predictOffset, m_isClimbing, m_isDropping, m_stepDown) = (start, start.Y, Vector2.Zero, false, false, null);
        (m_fightShare, m_isLetGoByFocus) = (0, false);
        Transform.Teleport(start);
    }

    public void Register(IVisible? item) => m_visibleEntities.Add(item);

    public void Unregister(IVisible item) => m_visibleEntities.Remove(item);

    public void Register(ObjectVisibleHelper? item) => m_visibleObjects.Add(item);

    public void Unregister(ObjectVisibleHelper item) => m_visibleObjects.Remove(item);

    /// <param name="offSetScale">How much larger than the view the tested area is: 0 is the view, 1 twice its size.</param>
    public bool IsOutOfCamera(Vector2 cameraPos, Vector2 target, float offSetScale) =>
        !Rect.Around(cameraPos, ViewSize * (1 + offSetScale)).Contains(target);

    /// <inheritdoc cref="IsOutOfCamera(Vector2, Vector2, float)"/>
    public bool IsOutOfCamera(Vector2 target, float offSetScale) => IsOutOfCamera(Transform.Position, target, offSetScale);

    /// <summary>Puts the camera at once where it would settle for a hero who has been moved to a point.</summary>
    public void ForceResetAtPosition(Vector2 pos, bool mergeWithCameraRegion)
    {
        if (LevelEntity is not { } level || !level.LevelMarker.Exists())
            return;

        ResetLimitsAround(pos, level, level.LevelMarker.Area, mergeWithCameraRegion);
        pos = KeptInside(pos);
        (m_prevFollowPos, m_footing, m_predictOffset, m_isClimbing, m_isDropping) = (pos, pos.Y, Vector2.Zero, false, false);
        if (IsFollowing && FindGoal(looksAhead: false, snaps: true) is { } goal)
            pos = goal;
        else if (RegionLocked)
            pos = ViewKeptInside(pos);

        Transform.Teleport(pos);
    }

    protected override void OnCreated()
    {
        Camera = Require<Camera>();
        ViewSize = GUIUtils.GetCameraScreenSize(Camera);
        HideBlackBG();
    }

    protected override void PhysicsTick()
    {
        if (LevelEntity is not { } level || !level.LevelMarker.Exists())
            return;

        var hero = FollowTarget;
        UpdateLimits(level, level.LevelMarker.Area, hero);
        if (hero is not null)
            UpdateFooting(hero);
        if (IsFollowing && !m_isHeldOnGate && FindGoal(m_usePredict, snaps: false) is { } goal)
            Transform.Position = KeptAroundHero(Vector2.Lerp(Transform.Position, goal, Scalar.Clamp01(FollowSpeed * Time.Step)));
        if (hero is not null)
            m_prevFollowPos = Followed(hero);

        Shake();
        m_visibleEntities.Tell(this);
        m_visibleObjects.Tell(this);
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Require(Get<Camera>().Exists(), "the follower needs a Camera on its object");

    /// <param name="snaps">The view is put in place at once: nothing is eased in.</param>
    private Vector2? FindGoal(bool looksAhead, bool snaps)
    {
        if (FocusTarget.Exists())
        {
            LeaveFightForFocus();
            return ViewKeptInside(FocusTarget.Position + FocusOffset);
        }

        FocusOffset = Vector2.Zero;
        if (FollowTarget is not { } hero)
            return null;

        var goal = Followed(hero) + FollowOffset;
        if (looksAhead)
            goal += LookAhead(goal, Followed(hero) - m_prevFollowPos);
        if (StepDownAhead(hero) is { } floor)
            goal.Y = MathF.Min(goal.Y, MathF.Max(floor - m_roomBelow + (CameraHeight / 2), hero.Position.Y + m_roomAbove - (CameraHeight / 2)));
        return ViewKeptInside(goal.WithX(FramedGoalX(goal.X, hero.Position.X, snaps)));
    }

    /// <summary>
    /// The top of a floor that lies lower than the one the hero stands on, within the look-ahead's reach of him on the side
    /// that he faces; none where the floor goes on, or where nothing lies below. The view lowers to it before he walks off
    /// the edge, so that he sees where he steps down to, and keeps it while he is in the air above it, so that it does not
    /// rise again as he leaves the edge.
    /// </summary>
    private float? StepDownAhead(Transform hero)
    {
        if (BoardManager.Instance is not { } board || board.MainHero?.Move is not { IsOnLadder: false } move)
            return m_stepDown = null;

        var feet = hero.Position;
        if (!move.IsGround)
            return m_stepDown is { } below && below < feet.Y ? below : m_stepDown = null;

        var ahead = new Vector2(feet.X + (MathF.Sign(move.FaceDirection.X) * m_predictDistance), feet.Y + (StepDownDepth / 2));
        var top = Physics.CastRay(ahead, -Vector2.UnitY, board.GroundMasks, solidOnly: true)?.Collider.Bounds.Max.Y;
        return m_stepDown = top < feet.Y - StepDownDepth ? top : null;
    }

    /// <summary>The point that the view follows: the hero across, his footing up and down.</summary>
    private Vector2 Followed(Transform hero) => hero.Position.WithY(m_footing);

    private void UpdateFooting(Transform hero)
    {
        var move = BoardManager.Instance?.MainHero?.Move;
        var isOnLadder = move is { IsClimbing: true } or { IsOnLadder: true, IsGround: false };
        var isStanding = move is { IsGround: true } || isOnLadder;
        if (isStanding || hero.Position.Y < m_footing)
            m_footing = hero.Position.Y;

        (m_isClimbing, m_isDropping) = (isOnLadder && move!.Velocity.Y >= 0, !isStanding && hero.Position.Y <= m_footing);
    }

    private Vector2 LookAhead(Vector2 goal, Vector2 move)
    {
        var wanted = ViewKeptInside(goal + move.Normalized() * m_predictDistance) - goal;
        var rate = move.Length() > StandingDistance ? m_predictSmoothInStep : m_predictSmoothOutStep;
        return m_predictOffset = Vector2.Lerp(m_predictOffset, wanted, Scalar.Clamp01(rate * Time.Step));
    }

    // However far the view lags behind a leap, the hero's feet stay in it with room to see where he lands. It does not lag behind
    // a climb or a drop: up a ladder, or resting on one, it keeps his feet only its least room above its lower edge, to show what
    // waits at the top; in a drop below where he stood, it keeps the room below him that it would settle on around him there.
    // Each room grows at a rate from the one that the view had, so that it is not jerked as he takes hold of a ladder.
    private Vector2 KeptAroundHero(Vector2 center)
    {
        if (FocusTarget.Exists() || FollowTarget is not { } hero)
            return center;

        var (half, feet, growth) = (CameraHeight / 2, hero.Position.Y, RoomGrowth * Time.Step);
        m_roomUp = m_isClimbing ? MathF.Min(CameraHeight - m_roomBelow, m_roomUp + growth) : center.Y + half - feet;
        m_roomDown = m_isDropping ? MathF.Min(half - FollowOffset.Y, m_roomDown + growth) : feet - center.Y + half;
        var above = m_isClimbing ? MathF.Max(m_roomUp, m_roomAbove) : m_roomAbove;
        var below = m_isDropping ? MathF.Max(m_roomDown, m_roomBelow) : m_roomBelow;
        var y = MathF.Max(feet + above - half, MathF.Min(center.Y, feet - below + half));
        return center.WithY(ViewKeptInside(center.WithY(y)).Y);
    }
}
