namespace Gorvantis.Game.Board.Run;

/// <summary>
/// Keeps the floating texts of a level readable. Each new one starts where its whole flight stays below the HUD's top row and
/// crosses none of those still up and never the hero's face: above his head if it would rise through it, else beside, above or
/// below where it was asked for. While it is up it is moved the least way clear of a hero who jumps or walks into it, of a
/// text so moved, and of the HUD's row when the view comes down over it.
/// </summary>
internal sealed class FloatingTextSpace
{
    private const float Gap = 0.06f;
    private const int Samples = 10;
    private const int Rows = 8;

    /// <summary>How much more a move down costs than one up or aside: a text rises, and is read over what it rose from.</summary>
    private const float DownCost = 2;

    /// <summary>How far the drawn head, with its helmet and crest, stands out of the top half of the body's box.</summary>
    private static readonly Vector2 s_helmet = new(0.15f, 0.35f);

    private static readonly HostLocal<FloatingTextSpace> s_current = new(() => new FloatingTextSpace());

    // Sideways by a text's width, then a row up, and so on, then the rows below; the first place that is clear wins, or else
    // the one where it was asked for, brought down under the HUD's row.
    private static readonly int[] s_across = [0, 1, -1, 2, -2];
    private static readonly int[] s_rows = [.. Enumerable.Range(0, Rows + 1), .. Enumerable.Range(1, Rows).Select(row => -row)];

    private readonly List<Flight> m_flights = [];

    // What a text that is up must keep off, and the moves that would take it just clear of each of those.
    private readonly List<Rect> m_blocks = [];
    private readonly List<float> m_moveAcross = [];
    private readonly List<float> m_moveUp = [];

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

        var (face, top) = (Face(), PlayfieldTop());
        var rise = text.TargetLocation.Y - text.StartLocation.Y + text.Height;
        var flight = new Flight(text, asked, rise, size, now, now + seconds);
        if (face is { } head && flight.Path.Overlaps(head))
            flight = flight with { Start = asked with { Y = head.Max.Y + size.Y / 2 + Gap } };
        if (flight.Path.Max.Y > top - Gap)
            flight = flight with { Start = flight.Start with { Y = top - Gap - rise - size.Y / 2 } };

        foreach (var up in s_rows)
        {
            foreach (var across in s_across)
            {
                var chosen = flight with { Start = flight.Start + new Vector2(across * (size.X + Gap), up * (size.Y + Gap)) };
                if (IsClear(chosen, face, top))
                {
                    m_flights.Add(chosen);
                    return chosen.Start;
                }
            }
        }

        m_flights.Add(flight);
        return flight.Start;
    }

    /// <summary>
    /// Moves a text that is up, and the rest of its flight with it, the least way that takes it clear of the hero's face and
    /// of every other text where they stand now, with the top of its flight below the HUD's row. Called once a frame, after
    /// everything has moved.
    /// </summary>
    public void Keep(FloatingText text)
    {
        var index = IndexOf(text);
        var now = Host.Current.Time.Now;
        if (index < 0 || m_flights[index].Until <= now)
            return;

        var flight = m_flights[index];
        m_blocks.Clear();
        if (Face() is { } face)
            m_blocks.Add(face);
        foreach (var other in m_flights)
        {
            if (other.Motion != text && other.Until > now && other.Motion.IsActive)
                m_blocks.Add(Rect.Around(other.Motion.Transform.Position, other.Size));
        }

        // What it has still to rise is to stay under the HUD's row too.
        var at = text.Transform.Position;
        var top = PlayfieldTop() - (flight.Rise * (1 - text.ShareAt(text.ElapsedTime)));
        var move = LeastMoveClear(Rect.Around(at, flight.Size), top);
        if (move == Vector2.Zero)
            return;

        m_flights[index] = flight with { Start = flight.Start + move };
        text.StartLocation += move;
        text.TargetLocation += move;
        text.Transform.Position = at + move;
    }

    /// <summary>
    /// The cheapest move, aside, up or down, that takes a box off every block with its top no higher than a height: none when
    /// it is clear already; down under the height alone when no move clears it of everything.
    /// </summary>
    private Vector2 LeastMoveClear(Rect box, float top)
    {
        if (IsClearNow(box, top))
            return Vector2.Zero;

        var half = box.Extents + new Vector2(Gap);
        m_moveAcross.Clear();
        m_moveUp.Clear();
        m_moveAcross.Add(0);
        m_moveUp.Add(0);
        if (float.IsFinite(top))
            m_moveUp.Add(top - Gap - box.Max.Y);
        foreach (var block in m_blocks)
        {
            m_moveAcross.Add(block.Max.X + half.X - box.Center.X);
            m_moveAcross.Add(block.Min.X - half.X - box.Center.X);
            m_moveUp.Add(block.Max.Y + half.Y - box.Center.Y);
            m_moveUp.Add(block.Min.Y - half.Y - box.Center.Y);
        }

        var (best, cost) = (new Vector2(0, MathF.Min(0, top - Gap - box.Max.Y)), float.PositiveInfinity);
        foreach (var across in m_moveAcross)
        {
            foreach (var up in m_moveUp)
            {
                var price = MathF.Abs(across) + (up >= 0 ? up : -up * DownCost);
                if (price < cost && IsClearNow(box.Moved(new Vector2(across, up)), top))
                    (best, cost) = (new Vector2(across, up), price);
            }
        }

        return best;
    }

    private bool IsClearNow(Rect box, float top)
    {
        if (box.Max.Y > top)
            return false;

        foreach (var block in m_blocks)
        {
            if (box.Overlaps(block))
                return false;
        }

        return true;
    }

    private int IndexOf(FloatingText text)
    {
        for (var i = 0; i < m_flights.Count; i++)
        {
            if (m_flights[i].Motion == text)
                return i;
        }

        return -1;
    }

    /// <summary>The highest point that a text may reach; without a camera, no height is too high.</summary>
    private static float PlayfieldTop() => CameraFollow.Instance is { } camera ? camera.PlayfieldTop : float.PositiveInfinity;

    private static Rect? Face()
    {
        if (BoardManager.Instance?.MainHero is not { } hero || !hero.Exists())
            return null;

        // The body's box is taken before the step's move: he is drawn between it and where his feet are now.
        var body = hero.BodyBounds;
        body = body.Union(body.Moved(hero.Transform.Position - new Vector2(body.Center.X, body.Min.Y)));
        return new Rect(body.Min.X, body.Center.Y, body.Width, body.Max.Y - body.Center.Y).Grown(s_helmet);
    }

    private bool IsClear(in Flight candidate, Rect? face, float top)
    {
        var path = candidate.Path;
        if (path.Max.Y > top || face is { } head && path.Overlaps(head))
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
