using Gorvantis.Game.Bosses.Sp;

namespace Gorvantis.Bot.Seeing;

/// <summary>
/// The bands that SP draws down the view and narrows onto the hero: where one narrows to nothing, a missile comes down from
/// above the view soon after. A player reads off the drawing where the band is and how fast it narrows, and so when it will
/// close, and is somewhere else by then; he keeps clear of where it closed until the missile is past, which he soon sees.
/// Through a player's eyes a band is taken in a reaction late, and only while it is in view: one that he loses sight of is
/// still there to him, narrowing as it did, until he sees it narrowed to nothing or sees its place without it.
/// </summary>
internal sealed class StrikeBands(Host host, Eyes? eyes = null)
{
    private const int Steps = 110;

    /// <summary>What comes down where a band closes drops from its top, above the view, and is about as long as a hero is high.</summary>
    private const float StrikeLength = 1.5f;

    /// <summary>
    /// A player cannot tell at a glance how fast it falls: only that it is within this share either side of the speed that
    /// the boss gives it.
    /// </summary>
    private const float SpeedDoubt = 0.25f;

    /// <summary>How long the place where a band closed is kept clear of: the strike is through the view by then.</summary>
    private const int StruckSteps = 110;

    /// <summary>
    /// The bands still narrowing, by what draws them; those that have closed have struck, or are about to, and are kept apart,
    /// since what drew one returns to its pool and comes back as another.
    /// </summary>
    private readonly Dictionary<LineTarget, Band> m_bands = [];
    private readonly List<Band> m_closed = [];
    private readonly Queue<Glimpse> m_glimpses = [];
    private readonly List<Feature> m_forecast = [];

    private long Now => host.Time.StepCount;

    private int Delay => eyes is null ? 0 : Eyes.ReactionSteps;

    /// <summary>To be called once for each physics step.</summary>
    public void Observe()
    {
        var seen = new List<(LineTarget, Rect)>();
        foreach (var target in Census.Of(host).All<LineTarget>())
        {
            if (target.IsRunning && target.Get<LineRenderer>() is { IsRunning: true, Color.A: > 0 } line && DrawnArea(line) is { } drawn
                && (eyes is null || eyes.Sees(drawn)))
            {
                seen.Add((target, drawn));
            }
        }

        m_glimpses.Enqueue(new Glimpse(Now, seen, eyes?.Now));
        while (m_glimpses.Count > 0 && Now - m_glimpses.Peek().Step >= Delay)
            Take(m_glimpses.Dequeue());
    }

    /// <summary>Where the strikes will come down, valid until the next call.</summary>
    public List<Feature> Forecast()
    {
        m_forecast.Clear();
        foreach (var band in m_bands.Values.Concat(m_closed))
        {
            if ((band.ClosedAt ?? Now + band.StepsToClose(Now)) is not { } closing)
                continue;

            // The last entry, which holds from there on, is left empty: the strike has gone by then.
            var forecast = new Rect?[Steps + 1];
            var column = band.Column;
            var (fast, slow) = (band.StrikeSpeed * (1 + SpeedDoubt), band.StrikeSpeed * (1 - SpeedDoubt));
            for (var step = Math.Max(0, (int)(closing - Now)); step < Steps; step++)
            {
                var fallen = (Now + step - closing) * GameTime.StepSeconds;
                var (tip, tail) = (column.Max.Y - fast * fallen, column.Max.Y - slow * fallen + StrikeLength);
                if (tail < column.Min.Y)
                    break;

                forecast[step] = new Rect(new Vector2(column.Min.X, tip), new Vector2(column.Max.X, tail));
            }

            m_forecast.Add(new Feature(FeatureKind.Danger, band.Source, forecast) { IsForetold = true });
        }

        return m_forecast;
    }

    private void Take(Glimpse glimpse)
    {
        foreach (var (target, drawn) in glimpse.Seen)
        {
            // What draws a band shows a new one as wide as ever, wherever the last that it drew went unseen.
            if (m_bands.TryGetValue(target, out var band) && drawn.Width > band.Width)
                Close(target, band, band.ClosesAt ?? glimpse.Step);

            if (!m_bands.TryGetValue(target, out band))
            {
                if (Stand() is not { } stand)
                    continue;
                m_bands[target] = band = new Band(stand, StrikeSpeed(), glimpse.Step, drawn);
            }

            band.See(glimpse.Step, drawn);
            if (drawn.Width <= 0)
                Close(target, band, glimpse.Step);
        }

        // One that is not drawn where its place shows has gone; one merely out of sight is not known to have.
        foreach (var (target, band) in m_bands.Count > 0 ? m_bands.ToList() : [])
        {
            if (!glimpse.Seen.Exists(sight => sight.Target == target) && (glimpse.View?.Shows(band.Place) ?? true))
                Close(target, band, glimpse.Step);
        }

        m_closed.RemoveAll(band => band.ClosedAt + StruckSteps < Now);
        foreach (var target in m_bands.Where(pair => (pair.Value.ClosesAt ?? pair.Value.LastAt) + StruckSteps < Now).Select(pair => pair.Key).ToList())
            m_bands.Remove(target);
    }

    private void Close(LineTarget target, Band band, long at)
    {
        band.ClosedAt = at;
        m_bands.Remove(target);
        m_closed.Add(band);
    }

    /// <summary>
    /// A feature needs a collider to stand for it. A band has none, nor has its strike before the band has closed, when it is
    /// fired and is seen for itself; so the boss's body stands for it, as for every band.
    /// </summary>
    private Collider? Stand() =>
        Census.Of(host).All<SPBossEntity>().Select(boss => boss.GetAllInChildren<Collider>().FirstOrDefault()).FirstOrDefault(collider => collider is not null);

    /// <summary>How fast the boss that draws the bands has their strikes fly.</summary>
    private float StrikeSpeed() => Census.Of(host).All<SPCommandState>(includeInactive: true).Select(command => command.StrikeSpeed).FirstOrDefault();

    /// <summary>The box round the ribbon that a line draws: its points, as wide as the line is thick.</summary>
    internal static Rect? DrawnArea(LineRenderer line)
    {
        if (line.Points.Count < 2)
            return null;

        // A line narrowed to a point has no direction: it is drawn as nothing, but stands where it was.
        var length = line.Points[^1] - line.Points[0];
        var along = length == Vector2.Zero ? Vector2.UnitX : length.Normalized();
        var across = new Vector2(-along.Y, along.X) * MathF.Max(line.Width, line.EndWidth ?? line.Width) / 2;
        Rect? area = null;
        foreach (var point in line.Points)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1, 1])
            {
                var corner = line.InWorldSpace ? point + side * across : line.Transform.ToWorld(point + side * across);
                area = area?.Union(new Rect(corner, corner)) ?? new Rect(corner, corner);
            }
        }

        return area;
    }

    /// <param name="View">What was in view at the time, and what of it covered; null for one who sees everything.</param>
    private readonly record struct Glimpse(long Step, List<(LineTarget Target, Rect Drawn)> Seen, View? View);

    /// <param name="strikeSpeed">How fast what comes down where it closes flies.</param>
    /// <param name="opened">How it was drawn when first seen: it narrows from there, and keeps its height.</param>
    private sealed class Band(Collider source, float strikeSpeed, long openedAt, Rect opened)
    {
        private readonly float m_openWidth = opened.Width;

        private Rect m_last;
        private long m_lastAt;

        /// <summary>How much narrower it grows in each step, as seen since it was first drawn.</summary>
        private float m_narrowing;

        public Collider Source => source;

        public float StrikeSpeed => strikeSpeed;

        public long? ClosedAt { get; set; }

        public long LastAt => m_lastAt;

        /// <summary>How wide it was when last seen.</summary>
        public float Width => m_last.Width;

        /// <summary>Where it was last seen.</summary>
        public Rect Place => m_last;

        /// <summary>When it closes, as far as its narrowing tells.</summary>
        public long? ClosesAt => ClosedAt ?? (m_narrowing > 0 ? m_lastAt + (long)(m_last.Width / m_narrowing) : null);

        /// <summary>Down the view where the band is, as wide as it was when it was first drawn.</summary>
        public Rect Column => new(new Vector2(m_last.Center.X - m_openWidth / 2, opened.Min.Y), new Vector2(m_last.Center.X + m_openWidth / 2, opened.Max.Y));

        public void See(long step, Rect drawn)
        {
            if (step > openedAt && drawn.Width < m_openWidth)
                m_narrowing = (m_openWidth - drawn.Width) / (step - openedAt);
            (m_last, m_lastAt) = (drawn, step);
        }

        /// <summary>The steps from now until it closes, as far as its narrowing tells; none before it is seen to narrow.</summary>
        public int? StepsToClose(long now) => m_narrowing > 0 ? (int)(m_last.Width / m_narrowing - (now - m_lastAt)) : null;
    }
}
