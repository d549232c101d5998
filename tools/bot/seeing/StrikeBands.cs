using Gorvantis.Game.Bosses.Sp;

namespace Gorvantis.Bot.Seeing;

/// <summary>
/// The bands that SP draws down the view and narrows onto the hero: where one narrows to nothing, a missile comes down from
/// above the view soon after. A player reads off the drawing where the band is and how fast it narrows, and so when it will
/// close, and is somewhere else by then; he keeps clear of where it closed until the missile is past, which he soon sees.
/// Through a player's eyes a band is taken in a reaction late, and only while it is in view.
/// </summary>
internal sealed class StrikeBands(Host host, Eyes? eyes = null)
{
    private const int Steps = 110;

    /// <summary>
    /// What comes down where a band closes drops from its top, above the view, and is about as long as a hero is high. A player
    /// cannot tell at a glance how fast it falls: somewhere between these speeds, which take it through the view's height in
    /// from one and a half to two and a half seconds.
    /// </summary>
    private const float FastStrike = 8, SlowStrike = 5, StrikeLength = 1.5f;

    /// <summary>How long the place where a band closed is kept clear of: the strike is through the view by then.</summary>
    private const int StruckSteps = 110;

    private readonly Dictionary<LineTarget, Band> m_bands = [];
    private readonly Queue<(long Step, List<(LineTarget Target, Rect Drawn)> Seen)> m_glimpses = [];
    private readonly List<Feature> m_forecast = [];

    private long Now => host.Time.StepCount;

    private int Delay => eyes is null ? 0 : Eyes.ReactionSteps;

    /// <summary>To be called once for each physics step.</summary>
    public void Observe()
    {
        var seen = new List<(LineTarget, Rect)>();
        foreach (var target in host.Scenes.FindAll<LineTarget>())
        {
            if (target.IsRunning && target.Get<LineRenderer>() is { IsRunning: true, Color.A: > 0 } line && DrawnArea(line) is { } drawn
                && (eyes is null || eyes.Sees(drawn)))
            {
                seen.Add((target, drawn));
            }
        }

        m_glimpses.Enqueue((Now, seen));
        while (m_glimpses.Count > 0 && Now - m_glimpses.Peek().Step >= Delay)
            Take(m_glimpses.Dequeue());
    }

    /// <summary>Where the strikes will come down, valid until the next call.</summary>
    public List<Feature> Forecast()
    {
        m_forecast.Clear();
        foreach (var band in m_bands.Values)
        {
            if ((band.ClosedAt ?? Now + band.StepsToClose(Now)) is not { } closing)
                continue;

            var forecast = new Rect?[Steps + 1];
            var column = band.Column;
            for (var step = Math.Max(0, (int)(closing - Now)); step < Steps; step++)
            {
                var fallen = (Now + step - closing) * GameTime.StepSeconds;
                var (tip, tail) = (column.Max.Y - FastStrike * fallen, column.Max.Y - SlowStrike * fallen + StrikeLength);
                if (tail < column.Min.Y)
                    break;

                forecast[step] = new Rect(new Vector2(column.Min.X, tip), new Vector2(column.Max.X, tail));
            }

            m_forecast.Add(new Feature(FeatureKind.Danger, band.Source, forecast));
        }

        return m_forecast;
    }

    private void Take((long Step, List<(LineTarget Target, Rect Drawn)> Seen) glimpse)
    {
        foreach (var (target, drawn) in glimpse.Seen)
        {
            if (!m_bands.TryGetValue(target, out var band) || band.ClosedAt is not null)
            {
                if (Stand() is not { } stand)
                    continue;
                m_bands[target] = band = new Band(stand, glimpse.Step, drawn);
            }

            band.See(glimpse.Step, drawn);
        }

        foreach (var (target, band) in m_bands)
        {
            if (band.ClosedAt is null && !glimpse.Seen.Exists(sight => sight.Target == target))
                band.ClosedAt = glimpse.Step;
        }

        foreach (var target in m_bands.Where(pair => pair.Value.ClosedAt + StruckSteps < Now).Select(pair => pair.Key).ToList())
            m_bands.Remove(target);
    }

    /// <summary>A feature needs a collider to stand for it; a band has none, so the boss's body stands for it.</summary>
    private Collider? Stand() =>
        host.Scenes.FindAll<SPBossEntity>().Select(boss => boss.GetAllInChildren<Collider>().FirstOrDefault()).FirstOrDefault(collider => collider is not null);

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

    /// <param name="opened">How it was drawn when first seen: it narrows from there, and keeps its height.</param>
    private sealed class Band(Collider source, long openedAt, Rect opened)
    {
        private readonly float m_openWidth = opened.Width;

        private Rect m_last;
        private long m_lastAt;

        /// <summary>How much narrower it grows in each step, as seen since it was first drawn.</summary>
        private float m_narrowing;

        public Collider Source => source;

        public long? ClosedAt { get; set; }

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
