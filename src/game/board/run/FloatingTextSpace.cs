namespace Gorvantis.Game.Board.Run;

/// <summary>
/// Keeps the floating texts of a level apart. Each new one starts where its whole flight crosses none of those still up and
/// never the hero's face: above his head if it would rise through it, else beside or above where it was asked for. While
/// it is up it is lifted out of the way of a hero who jumps or walks into it, and of a text so lifted.
/// </summary>
internal sealed class FloatingTextSpace
{
    private const float Gap = 0.06f;
    private const int Samples = 10;
    private const int Rows = 8;

    /// <summary>How far the drawn head, with its helmet and crest, stands out of the top half of the body's box.</summary>
    private static readonly Vector2 s_helmet = new(0.15f, 0.35f);

    private static readonly HostLocal<FloatingTextSpace> s_current = new(() => new FloatingTextSpace());

    // Sideways by a text's width, then a row up, and so on; the first place that is clear wins, or else the highest.
    private static readonly int[] s_across = [0, 1, -1, 2, -2];

    private readonly List<Flight> m_flights = [];

    public static FloatingTextSpace Current => s_current.Value;

    /// <summary>Where a text that has just been launched at a point is to start instead.</summary>
    /// <param name="size">The box of its letters.</param>
    /// <param name="seconds">How long it stays up.</param>
    public Vector2 Place(FloatingText text, Vector2 asked, Vector2 size, float seconds)
    {
        var now = Host.Current.Time.Now;
        for (var i = m_flights.Count - 1; i >= 0; i--)
        {
            if (m_flights[i].Until <= now)
                m_flights.RemoveAt(i);
        }

        var rise = text.TargetLocation.Y - text.StartLocation.Y + text.Height;
        var flight = new Flight(text, asked, rise, size, now, now + seconds);
        if (Face() is { } face && flight.Path.Overlaps(face))
            flight = flight with { Start = asked with { Y = face.Max.Y + size.Y / 2 + Gap } };

        var chosen = flight;
        for (var up = 0; up < Rows; up++)
        {
            foreach (var across in s_across)
            {
                chosen = flight with { Start = flight.Start + new Vector2(across * (size.X + Gap), up * (size.Y + Gap)) };
                if (IsClear(chosen))
                {
                    m_flights.Add(chosen);
                    return chosen.Start;
                }
            }
        }

        chosen = flight with { Start = flight.Start + new Vector2(0, Rows * (size.Y + Gap)) };
        m_flights.Add(chosen);
        return chosen.Start;
    }

    /// <summary>
    /// Lifts a text that is up, and the rest of its flight with it, until it is clear of the hero's face and of every other
    /// text where they stand now. Called once a frame, after everything has moved.
    /// </summary>
    public void Keep(FloatingText text)
    {
        var index = m_flights.FindIndex(flight => flight.Motion == text);
        if (index < 0)
            return;

        var flight = m_flights[index];
        var now = Host.Current.Time.Now;
        if (flight.Until <= now)
            return;

        var face = Face();
        var at = text.Transform.Position;
        var lift = 0f;
        for (var moved = true; moved;)
        {
            moved = false;
            var box = Rect.Around(at + new Vector2(0, lift), flight.Size);
            if (face is { } head && box.Overlaps(head))
            {
                lift = head.Max.Y + (flight.Size.Y / 2) + Gap - at.Y;
                moved = true;
                continue;
            }

            foreach (var other in m_flights)
            {
                if (other.Motion == text || other.Until <= now || !other.Motion.IsActive)
                    continue;

                var theirs = Rect.Around(other.Motion.Transform.Position, other.Size);
                if (box.Overlaps(theirs))
                {
                    lift = theirs.Max.Y + (flight.Size.Y / 2) + Gap - at.Y;
                    moved = true;
                    break;
                }
            }
        }

        if (lift <= 0)
            return;

        var up = new Vector2(0, lift);
        m_flights[index] = flight with { Start = flight.Start + up };
        text.StartLocation += up;
        text.TargetLocation += up;
        text.Transform.Position = at + up;
    }

    private static Rect? Face()
    {
        if (BoardManager.Instance?.MainHero is not { } hero || !hero.Exists())
            return null;

        // The body's box is taken before the step's move: he is drawn between it and where his feet are now.
        var body = hero.BodyBounds;
        body = body.Union(body.Moved(hero.Transform.Position - new Vector2(body.Center.X, body.Min.Y)));
        return new Rect(body.Min.X, body.Center.Y, body.Width, body.Max.Y - body.Center.Y).Grown(s_helmet);
    }

    private bool IsClear(in Flight candidate)
    {
        if (Face() is { } face && candidate.Path.Overlaps(face))
            return false;

        foreach (var other in m_flights)
        {
            var end = Math.Min(candidate.Until, other.Until);
            for (var i = 0; i <= Samples; i++)
            {
                var time = candidate.LaunchedAt + ((end - candidate.LaunchedAt) * i / Samples);
                if (candidate.BoxAt(time).Overlaps(other.BoxAt(time)))
                    return false;
            }
        }

        return true;
    }

    private readonly record struct Flight(FloatingText Motion, Vector2 Start, float Rise, Vector2 Size, double LaunchedAt, double Until)
    {
        /// <summary>All that it passes through from its start to its rest.</summary>
        public Rect Path => new(Start - Size / 2, Start + new Vector2(Size.X / 2, Rise + Size.Y / 2));

        public Rect BoxAt(double time) =>
            Rect.Around(Start + new Vector2(0, Rise * Motion.ShareAt((float)(time - LaunchedAt))), Size);
    }
}
