namespace Gorvantis.Bot.Seeing;

/// <summary>
/// What one collider has been seen to do. Once it repeats itself, as lifts, pendulums and timed traps do, its last cycle
/// is its forecast. Until then a trap that has been seen to turn back, as a swinging blade does at the end of its swing, is
/// expected to go back the way it came, and to and fro between the ends it has been seen to turn at; anything else is expected
/// to keep going as it is. Through a player's eyes it is seen a reaction late, and only what of it is in view.
/// </summary>
internal sealed class Track(Collider collider, FeatureKind kind, Eyes? eyes = null)
{
    private const int ForecastSteps = 110;
    private const float LeastMove = 0.002f;

    /// <summary>How sharply a move must bend away from the one before it to count as turning back: beyond 120 degrees.</summary>
    private const float TurningBack = -0.5f;

    /// <summary>Steps for which something that goes to and fro may stand still at an end and still be taken to be going on.</summary>
    private const int Pause = 5;

    private readonly List<(Rect Box, bool IsOn)> m_history = [];
    private readonly Dictionary<Moment, int> m_lastSeen = [];
    private Moment m_moment;
    private Vector2 m_move;
    private int m_period;

    /// <summary>
    /// Where in the history it last turned back, and where it turned back before that; -1 for none. Something that pauses at
    /// an end turns in the middle of the pause.
    /// </summary>
    private int m_turn = -1, m_turnBefore = -1;

    /// <summary>Its last move of any size, and where in the history it ended.</summary>
    private Vector2 m_lastMove;
    private int m_lastMoveAt;
    private bool m_hasChanged;
    private Feature? m_unchanging;
    private int m_unchangingVersion;

    /// <summary>What moves is forecast anew in every frame, into the same steps: only the frame's plan reads them.</summary>
    private readonly Rect?[] m_forecast = new Rect?[ForecastSteps];
    private Feature? m_moving;

    /// <summary>Where it last hurt, for a trap that switches itself off and on.</summary>
    private Rect? m_lastOn;

    /// <summary>What the eyes saw of it that the player has yet to take in; null where it was out of sight.</summary>
    private readonly Queue<(Rect Box, bool IsOn)?> m_glimpses = [];
    private int m_unseenFor;

    /// <summary>Whether there is anything to forecast from: something of it has been taken in, and it was in sight then.</summary>
    public bool IsKnown => m_history.Count > 0 && m_unseenFor == 0;

    /// <summary>It has been out of sight for longer than a player remembers where a moving thing is.</summary>
    public bool IsOutOfSight => m_unseenFor > Eyes.ReactionSteps;

    public Collider Collider => collider;

    private bool IsOn => collider.IsRunning && (kind != FeatureKind.Danger
        || (BodyCollider.UnitOf(collider)?.IsAlive ?? Feature.HarmOf(collider) is { IsActive: true }));

    /// <summary>Notes where the collider is. To be called once for each physics step.</summary>
    public void Observe()
    {
        if (eyes is null)
        {
            Take(collider.Bounds, IsOn);
            return;
        }

        m_glimpses.Enqueue(eyes.IsInSight(collider, kind) ? (collider.Bounds, IsOn) : null);
        if (m_glimpses.Count <= Eyes.ReactionSteps)
            return;

        if (m_glimpses.Dequeue() is not { } glimpse)
        {
            m_unseenFor++;
            return;
        }

        m_unseenFor = 0;
        Take(glimpse.Box, glimpse.IsOn);
    }

    private void Take(Rect box, bool isOn)
    {
        if (isOn && kind == FeatureKind.Danger && Feature.HarmOf(collider) is TrapEntity)
        {
            m_lastOn = box;
            eyes?.NoteStrike(collider, box);
        }

        var previous = m_history.Count > 0 ? m_history[^1] : (Box: box, IsOn: isOn);
        m_move = m_history.Count > 0 ? box.Center - previous.Box.Center : (collider.Body?.Velocity ?? default) * GameTime.StepSeconds;
        m_hasChanged |= previous != (box, isOn) || m_move != Vector2.Zero;

        if (m_move.Length() >= LeastMove)
        {
            var at = m_history.Count;
            if (Vector2.Dot(m_move, m_lastMove) < TurningBack * m_move.Length() * m_lastMove.Length())
                (m_turnBefore, m_turn) = (m_turn, (m_lastMoveAt + at) / 2);
            (m_lastMove, m_lastMoveAt) = (m_move, at);
        }

        var phase = (isOn, Heading(m_move.X), Heading(m_move.Y));
        m_moment = new Moment(phase, phase == m_moment.Phase ? m_moment.Age + 1 : 0, Vector2.Round(box.Center));
        m_period = m_lastSeen.TryGetValue(m_moment, out var then) ? m_history.Count - then : 0;
        if (!m_hasChanged && m_history.Count > 0)
            return;

        m_lastSeen[m_moment] = m_history.Count;
        m_history.Add((box, isOn));
    }

    public Feature Forecast()
    {
        if (!m_hasChanged)
        {
            // Terrain seen in part grows as more of it comes into view.
            if (eyes is not null && kind != FeatureKind.Danger && m_unchangingVersion != eyes.Version)
                (m_unchanging, m_unchangingVersion) = (null, eyes.Version);

            return m_unchanging ??= new Feature(kind, collider, Seen(Guess(0)));
        }

        var isPeriodic = m_period > 0 && collider.GetInParents<HeroEntity>() is null;
        var swings = !isPeriodic && IsSwinging;
        for (var step = 0; step < m_forecast.Length; step++)
            m_forecast[step] = Seen(isPeriodic ? Recall(step + Lead) : swings ? Retrace(step + Lead) : Guess(step + Lead));

        if (m_moving is null)
            return m_moving = new Feature(kind, collider, m_forecast);

        m_moving.Resweep();
        return m_moving;
    }

    /// <summary>Of terrain, only the part that the eyes have seen.</summary>
    private Rect? Seen(Rect? box) => eyes is null || kind == FeatureKind.Danger || box is not { } place ? box : eyes.Recall(collider, place);

    /// <summary>
    /// What was taken in a reaction ago is carried on to now, as a player's eye carries on a motion; what changes in the
    /// meantime is not foreseen.
    /// </summary>
    private int Lead => eyes is null ? 0 : Eyes.ReactionSteps;

    private static int Heading(float move) => MathF.Abs(move) < LeastMove ? 0 : MathF.Sign(move);

    private Rect? Recall(int step)
    {
        var start = m_history.Count - 1 - m_period;
        var (box, isOn) = m_history[start + step % m_period];
        return isOn ? box.Moved(m_history[^1].Box.Center - m_history[start].Box.Center) : null;
    }

    /// <summary>
    /// A trap that has turned back, and is still on the move or paused at an end for no longer than a moment. A trap keeps to
    /// its course; a foe, and what it swings or fires, goes where its own mind takes it.
    /// </summary>
    private bool IsSwinging => m_turn >= 0 && m_history.Count - 1 - m_lastMoveAt <= Pause && kind == FeatureKind.Danger
        && Feature.HarmOf(collider) is TrapEntity && collider.Body is not { Kind: BodyKind.Dynamic };

    /// <summary>
    /// Where it will be if it goes back the way it came since it last turned, and, once it has been seen to turn at both ends,
    /// on to and fro between them. Beyond what was seen of it before it turned, it is expected to keep going as it is.
    /// </summary>
    private Rect? Retrace(int step)
    {
        var then = 2 * m_turn - (m_history.Count - 1 + step);
        if (m_turnBefore >= 0)
        {
            var (swing, into) = (m_turn - m_turnBefore, then - m_turnBefore);
            into = (into % (2 * swing) + 2 * swing) % (2 * swing);
            then = m_turnBefore + (into <= swing ? into : 2 * swing - into);
        }

        return then < 0 ? Guess(step) : m_history[then].IsOn ? m_history[then].Box : null;
    }

    private Rect? Guess(int step)
    {
        // A floor that comes and goes is not to be trusted before its rhythm is known, nor a trap's lull: through a player's
        // eyes, nothing of what it has been seen to sweep.
        var (box, isOn) = m_history[^1];
        if (!isOn)
            return eyes is null ? m_lastOn : eyes.StrikeReach(collider);

        if (step > 0 && collider.Get<HidenPlatform>().Exists())
            return null;

        // Where a lift stops is reckoned from where it was when the box was seen, which through a player's eyes was a reaction
        // ago: from where it is now, it would stop him short by as far as it has gone since, and he would step off its back.
        var travel = m_move * step;
        if (collider.GetInParents<PathMovement>() is { } path)
        {
            var then = path.Transform.Position + box.Center - collider.Bounds.Center;
            travel = Vector2.Clamp(then + travel, path.Min, path.Max) - then;
        }
        else if (m_move.Y != 0 && collider.Body is { Kind: BodyKind.Dynamic } body)
            travel += body.Gravity * MathF.Pow(step * GameTime.StepSeconds, 2) / 2;

        return box.Moved(travel);
    }

    /// <summary>Enough of a state to know it again: what it is doing, for how many steps, and roughly where.</summary>
    private readonly record struct Moment((bool IsOn, int X, int Y) Phase, int Age, Vector2 Place);
}
