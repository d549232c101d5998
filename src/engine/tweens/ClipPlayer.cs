namespace Gorvantis.Engine.Tweens;

/// <summary>Plays keyframe clips on transforms: the first clip whose flag is set, or that names none.</summary>
public sealed class ClipPlayer : Component
{
    [Authored(Required = true)] private List<Clip> m_clips = [];

    private readonly HashSet<string> m_setFlags = [];
    private Clip? m_playing;
    private float m_time;

    /// <exception cref="ArgumentException">No clip waits for this flag.</exception>
    public void SetFlag(string flag, bool isSet)
    {
        if (!HasFlag(flag))
            throw new ArgumentException($"{this} has no clip for the flag '{flag}'.", nameof(flag));

        if (isSet)
            m_setFlags.Add(flag);
        else
            m_setFlags.Remove(flag);
    }

    public bool HasFlag(string flag)
    {
        foreach (var clip in m_clips)
        {
            if (clip.Flag == flag)
                return true;
        }

        return false;
    }

    protected internal override void Tick()
    {
        var wanted = WantedClip();
        if (wanted == m_playing)
            m_time += Time.Delta;
        else
            Switch(wanted);

        m_playing?.Show(m_time);
    }

    protected internal override void Validate(AuthoringCheck check) => check.Require(
        m_clips.SkipLast(1).All(clip => clip.Flag is not null), "only the last clip may be without a flag", nameof(m_clips));

    private void Switch(Clip? clip)
    {
        // The flagless clip leads back to rest, where a new object already is.
        var isAtRest = m_playing is null && clip is { Flag: null, Loops: false };
        m_time = isAtRest ? float.MaxValue : 0;
        m_playing = clip;
    }

    private Clip? WantedClip()
    {
        foreach (var clip in m_clips)
        {
            if (clip.Flag is null || m_setFlags.Contains(clip.Flag))
                return clip;
        }

        return null;
    }
}
