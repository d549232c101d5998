namespace Gorvantis.Bot.Seeing;

/// <summary>Watches everything round the hero that bears, stops or hurts him.</summary>
internal sealed class Sight(PhysicsWorld physics)
{
    private static readonly Vector2 s_range = new(16, 16);

    private readonly List<Track> m_tracks = [];
    private readonly List<Collider> m_nearby = [];

    /// <summary>To be called once for each physics step.</summary>
    public void Observe(Vector2 hero)
    {
        var view = Rect.Around(hero, 2 * s_range);
        m_tracks.RemoveAll(track => IsLost(track.Collider, view));
        physics.FindIn(view, LayerMask.All, m_nearby);
        foreach (var collider in m_nearby)
        {
            if (!m_tracks.Exists(track => track.Collider == collider) && Feature.KindOf(collider) is { } kind)
                m_tracks.Add(new Track(collider, kind));
        }

        m_tracks.ForEach(track => track.Observe());
    }

    public Feature[] Forecast() => [.. m_tracks.Where(track => track.Collider.Exists()).Select(track => track.Forecast())];

    /// <summary>A shot that is switched off has gone back to its pool, and will be another shot when it returns.</summary>
    private static bool IsLost(Collider collider, Rect view) =>
        !collider.Exists() || !collider.Bounds.Overlaps(view) || !collider.IsRunning && collider.GetInParents<PooledObject>().Exists();
}
