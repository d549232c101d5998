namespace Gorvantis.Game.Board.Run;

/// <summary>One burst of drops: landing places spread to both sides of a point, short of the walls, and the throws to them.</summary>
internal sealed class PickupScatter
{
    /// <summary>Keeps a probe clear of the surface that it starts beside.</summary>
    private const float Clearance = 0.01f;

    private const float HoverHeight = 0.25f;
    private const float ThrowSeconds = 0.41f;

    /// <summary>The fall that doubles the time of a throw.</summary>
    private const float LongFall = 30;

    private const float SettleSeconds = 0.05f;

    private static readonly FloatRange s_spacing = new(0.65f, 1.25f);
    private static readonly FloatRange s_arcHeight = new(3, 7);
    private static readonly FloatRange s_delay = new(0, 0.15f);

    private readonly BoardManager m_board;
    private readonly RandomSource m_random = Host.Current.Random;
    private readonly Vector2 m_origin;
    private readonly float m_leftWall;
    private readonly float m_rightWall;
    private readonly List<float> m_places;

    public PickupScatter(BoardManager board, Vector2 origin, int count)
    {
        m_board = board;
        m_origin = OutOfGround(origin);
        m_leftWall = board.GetCastLeftPosX(m_origin, board.GroundMasks);
        m_rightWall = board.GetCastRightPosX(m_origin, board.GroundMasks);
        m_places = SpreadPlaces(2 * count);
    }

    /// <summary>Sends a pickup to one of the places left. It starts to bounce and glow once it has landed.</summary>
    public void Throw(SceneObject pickup)
    {
        var x = m_random.Pick(m_places);
        m_places.Remove(x);

        var landing = LandingAt(x, pickup.Get<Collider>()?.Bounds.Extents ?? Vector2.Zero);
        var seconds = ThrowSeconds * (1 + (m_origin.Y - landing.Y) / LongFall);
        var entity = pickup.Get<PickupEntity>();
        entity?.SetReady(false);
        Tween.Sequence(pickup.Transform)
            .Wait(s_delay.Pick(m_random))
            .Append(pickup.Transform.TweenJump(landing, s_arcHeight.Pick(m_random), seconds))
            .Wait(SettleSeconds)
            .Call(() =>
            {
                entity?.SetReady(true);
                pickup.Get<ObjectVisibleHelper>()?.IsValidate = true;
            });
    }

    private Vector2 OutOfGround(Vector2 point)
    {
        var ground = new List<Collider>();
        Host.Current.Physics.FindAt(point, m_board.GroundMasks, ground);
        return ground.Count == 0 ? point : point.WithY(ground.Max(piece => piece.Bounds.Max.Y) + Clearance);
    }

    private List<float> SpreadPlaces(int count)
    {
        List<float> places = [m_origin.X];
        var (left, right) = (0f, 0f);
        while (places.Count < count)
        {
            places.Add(places.Count % 2 == 1
                ? m_origin.X - StepOut(ref left, room: m_origin.X - m_leftWall)
                : m_origin.X + StepOut(ref right, room: m_rightWall - m_origin.X));
        }

        return places;
    }

    /// <summary>Moves one place further out, or back to the first on reaching the wall.</summary>
    private float StepOut(ref float distance, float room)
    {
        distance += s_spacing.Pick(m_random);
        if (distance >= room)
            distance = s_spacing.Pick(m_random);

        // No room at all means no wall. A wall nearer than one step would swallow the drop.
        return room > 0 ? MathF.Min(distance, MathF.Max(0, room - s_spacing.Min / 2)) : distance;
    }

    private Vector2 LandingAt(float x, Vector2 extents)
    {
        var left = x - extents.X > m_leftWall ? x - extents.X : m_leftWall + Clearance;
        var right = x + extents.X < m_rightWall ? x + extents.X : m_rightWall - Clearance;
        return new Vector2(x, MathF.Max(GroundBelow(left), GroundBelow(right)) + extents.Y + HoverHeight);
    }

    private float GroundBelow(float x) => m_board.GetCastDownPos(m_origin.WithX(x), m_board.GroundMasks).Y;
}
