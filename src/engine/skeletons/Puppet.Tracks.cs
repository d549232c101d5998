namespace Gorvantis.Engine.Skeletons;

public sealed partial class Puppet
{
    private readonly List<Track> m_tracks = [];
    private readonly Queue<TrackEntry> m_unannounced = new();
    private bool m_isNotifying;

    /// <summary>An entry of any track has started.</summary>
    public event Action<TrackEntry>? Started;

    /// <summary>An entry of any track has reached its end; raised after the entry's own notice.</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>An entry of any track has passed one of its animation's named events.</summary>
    public event Action<TrackEntry, SkeletonEvent>? EventReached;

    /// <summary>Replaces what a track plays. Tracks add up, so a higher one plays on top of the lower ones.</summary>
    /// <param name="started">Called before this returns or, from inside a notice of this puppet, right after that notice.</param>
    /// <exception cref="KeyNotFoundException">The skeleton has no such animation.</exception>
    public TrackEntry Play(string animation, bool loop = false, int track = 0, Action<TrackEntry>? started = null)
    {
        var entry = new TrackEntry(track, Data.GetAnimation(animation), loop, started);
        while (m_tracks.Count <= track)
            m_tracks.Add(new Track(m_offsets.Length));

        m_tracks[track].Play(entry);
        m_unannounced.Enqueue(entry);
        if (!m_isNotifying)
        {
            using var scope = new NoticeScope(this);
            AnnounceStarts();
        }

        return entry;
    }

    public TrackEntry? Playing(int track = 0) => track < m_tracks.Count ? m_tracks[track].Entry : null;

    public void Stop(int track = 0)
    {
        if (track < m_tracks.Count)
            m_tracks[track].Clear();
    }

    private void DeliverNotices()
    {
        if (m_isNotifying)
            return;

        using var scope = new NoticeScope(this);
        for (var track = 0; track < m_tracks.Count; track++)
        {
            // A listener may replace the entry, and one that was replaced has nothing more to say.
            var entry = Playing(track);
            while (entry is not null && entry == Playing(track) && DeliverNextNotice(entry))
                AnnounceStarts();
        }
    }

    private bool DeliverNextNotice(TrackEntry entry)
    {
        if (entry.TakeDueEvent(out var due))
        {
            EventReached?.Invoke(entry, due);
            return true;
        }

        if (!entry.TakeDueCompletion())
            return false;

        entry.RaiseCompleted();
        Completed?.Invoke(entry);
        return true;
    }

    private void AnnounceStarts()
    {
        while (m_unannounced.TryDequeue(out var entry))
        {
            entry.RaiseStarted();
            Started?.Invoke(entry);
        }
    }

    /// <summary>Marks the puppet as notifying, and unmarks it even when a listener throws.</summary>
    private readonly ref struct NoticeScope : IDisposable
    {
        private readonly Puppet m_puppet;

        public NoticeScope(Puppet puppet) => (m_puppet, puppet.m_isNotifying) = (puppet, true);

        public void Dispose() => m_puppet.m_isNotifying = false;
    }
}
