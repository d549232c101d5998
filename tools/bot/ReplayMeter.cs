namespace Gorvantis.Bot;

/// <summary>What a death sent the hero back: the place where he came back, and the seconds of play from there to the death.</summary>
public readonly record struct Replay(Vector2 From, double Seconds);

/// <summary>
/// What each death costs in play: the seconds of play that it took, before the death, to get from the place where the
/// hero comes back to the place where he died, which he now has to play again. The hero's way is kept as he goes, with
/// the play time at each point, counted while he is alive, the run is in play and no locked fight holds the camera.
/// When he comes back, each time on his way that he was at the place where he now stands is paired with the first time
/// after it that he was where he died; the quickest of these passes is what he replays. What he beat meanwhile stays
/// beaten, so the time that he spent in a fight around the place where he died, or in going to and fro in it, is not
/// replayed, only the way to it; and a locked fight is never fought again, so its time is not counted at all: one who
/// dies in it comes back in it, with what he won of it still won. "At the come-back place" is as near to it as he ever
/// came, give or take <see cref="Closeness"/>, since a revive may set him down a little off his way: on the ground
/// under a checkpoint's post, or inside a fight's region. "Where he died" is within <see cref="Closeness"/> of it
/// across, and a leap's height up or down, since a blow often finds him in the air over a floor that he had long stood
/// on.
/// </summary>
public sealed class ReplayMeter(Host host)
{
    /// <summary>How much farther than his nearest pass the hero may have been and still have been at the place.</summary>
    public const float Closeness = 1;

    /// <summary>How far above or below where he died he may have been, in the same column, to have got there: a leap's height.</summary>
    public const float LeapHeight = 3.55f;

    private readonly List<(Vector2 At, double Played)> m_way = [];
    private readonly List<Replay?> m_replays = [];
    private double m_played;
    private double m_lastNow = double.NaN;
    private Vector2? m_diedAt;

    /// <summary>For each death in order, what it sent the hero back; null while he has not come back from it.</summary>
    public IReadOnlyList<Replay?> Replays => m_replays;

    /// <summary>The seconds of the longest replay so far, 0 with none.</summary>
    public double Worst => m_replays.Max(replay => replay?.Seconds) ?? 0;

    /// <summary>To be called after each frame.</summary>
    public void Observe()
    {
        var now = host.Time.Now;
        var since = double.IsNaN(m_lastNow) ? 0 : now - m_lastNow;
        m_lastNow = now;
        if (BoardManager.Instance is not { } board || !board.MainHero.Exists())
            return;

        var hero = board.MainHero;
        if (hero.IsDead)
        {
            if (m_diedAt is null)
            {
                m_diedAt = hero.Transform.Position;
                m_replays.Add(null);
            }

            return;
        }

        if (!hero.SceneObject.IsActiveInHierarchy || board.BoardState != BoardState.Play)
            return;

        var at = hero.Transform.Position;
        if (m_diedAt is { } died)
        {
            m_replays[^1] = new Replay(at, ReplayedTo(at, died) ?? 0);
            m_diedAt = null;
        }

        // A locked fight is fought once: what of it he won stays won, and one who dies in it comes back in it.
        if (board.LevelEntity is not { HasLimitRegion: true })
            m_played += since;
        m_way.Add((at, m_played));
    }

    /// <summary>
    /// The quickest play on the hero's way from a point as near to where he comes back as he came, within the closeness, to
    /// the first point after it at which he was where he died; none before he has been anywhere.
    /// </summary>
    private double? ReplayedTo(Vector2 back, Vector2 died)
    {
        if (m_way.Count == 0)
            return null;

        var nearest = float.MaxValue;
        foreach (var (at, _) in m_way)
            nearest = MathF.Min(nearest, Vector2.Distance(at, back));

        // From the end back: when he next got to where he died, and from each of his passes where he comes back, how long it took.
        var (reached, quickest) = (m_way[^1].Played, double.MaxValue);
        for (var i = m_way.Count - 1; i >= 0; i--)
        {
            var (at, played) = m_way[i];
            var off = Vector2.Abs(at - died);
            if (off.X <= Closeness && off.Y <= LeapHeight)
                reached = played;
            if (Vector2.Distance(at, back) <= nearest + Closeness)
                quickest = Math.Min(quickest, reached - played);
        }

        return quickest;
    }
}
