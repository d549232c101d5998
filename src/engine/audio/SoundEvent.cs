namespace Gorvantis.Engine.Audio;

/// <summary>What a path stands for: one clip of a definition or, for the bare path of a family, any of them.</summary>
internal sealed class SoundEvent(string path, SoundDefinition definition, int? variant)
{
    private int m_lastPick;

    public string Path => path;

    public SoundDefinition Definition => definition;

    /// <summary>The clip to play next. A family never gives the same one twice running.</summary>
    public SoundClip PickClip(Random random)
    {
        var clips = definition.Clips;
        m_lastPick = variant ?? (m_lastPick + random.Next(1, clips.Count)) % clips.Count;
        return clips[m_lastPick];
    }
}
