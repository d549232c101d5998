namespace Gorvantis.Bot.Seeing;

/// <summary>Watches everything round the hero that bears, stops or hurts him; through a player's eyes, if given them.</summary>
internal sealed class Sight(PhysicsWorld physics, Eyes? eyes = null)
{
    private static readonly Vector2 s_range = new(16, 16);
    private static readonly Dictionary<Collider, Rect> s_noStrikes = [];

    private readonly List<Track> m_tracks = [];
    private readonly List<Collider> m_nearby = [];
    private readonly HashSet<Collider> m_tracked = [];
    private readonly List<Feature> m_forecast = [];

    /// <summary>The traps that the eyes have seen hurt, and that are not watched now, where they were seen to hurt.</summary>
    private readonly Dictionary<Collider, Feature> m_remembered = [];
    private Rect m_view;

    /// <summary>To be called once for each physics step.</summary>
    public void Observe(Vector2 hero)
    {
        var view = m_view = Rect.Around(hero, 2 * s_range);
        for (var i = m_tracks.Count - 1; i >= 0; i--)
        {
            if (IsLost(m_tracks[i], view))
            {
                m_tracked.Remove(m_tracks[i].Collider);
                m_tracks.RemoveAt(i);
            }
        }

        physics.FindIn(view, LayerMask.All, m_nearby);
        foreach (var collider in m_nearby)
        {
            if (!m_tracked.Contains(collider) && Feature.KindOf(collider) is { } kind && IsInSight(collider, kind))
            {
                m_tracked.Add(collider);
                m_tracks.Add(new Track(collider, kind, eyes));
            }
        }

        foreach (var track in m_tracks)
            track.Observe();
    }

    /// <summary>The forecasts of what is still there, valid until the next call.</summary>
    public List<Feature> Forecast()
    {
        m_forecast.Clear();
        foreach (var track in m_tracks)
        {
            if (track.Collider.Exists() && track.IsKnown)
                m_forecast.Add(track.Forecast());
        }

        // A trap that lies idle is not watched, as nothing of it shows that hurts; where it was seen to hurt is kept clear of.
        foreach (var (trap, reach) in eyes?.Strikes ?? s_noStrikes)
        {
            if (!trap.Exists() || !reach.Overlaps(m_view) || m_tracked.Contains(trap))
                continue;

            if (!m_remembered.TryGetValue(trap, out var remembered) || remembered.Sweep != reach)
                m_remembered[trap] = remembered = new Feature(FeatureKind.Danger, trap, reach);
            m_forecast.Add(remembered);
        }

        return m_forecast;
    }

    /// <summary>A shot that is switched off has gone back to its pool, and will be another shot when it returns.</summary>
    private bool IsLost(Track track, Rect view)
    {
        var collider = track.Collider;
        return !collider.Exists() || !collider.Bounds.Overlaps(view) || !collider.IsRunning && collider.GetInParents<PooledObject>().Exists()
            || track.IsOutOfSight;
    }

    private bool IsInSight(Collider collider, FeatureKind kind) => eyes?.IsInSight(collider, kind) ?? true;
}
