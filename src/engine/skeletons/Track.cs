using Gorvantis.Engine.Skeletons.Data;

namespace Gorvantis.Engine.Skeletons;

/// <summary>One layer of a puppet's pose: its entry, cross-faded from whatever the layer showed before.</summary>
internal sealed class Track(int slots)
{
    private readonly float[] m_shown = new float[slots];
    private readonly float[] m_fadingFrom = new float[slots];
    private bool m_hasShown;
    private float m_fadeLeft;

    public TrackEntry? Entry { get; private set; }

    public void Play(TrackEntry entry)
    {
        // Fading from a still of the last pose stays smooth even when one fade interrupts another.
        m_shown.CopyTo(m_fadingFrom, 0);
        m_fadeLeft = m_hasShown ? entry.Animation.Fade : 0;
        Entry = entry;
    }

    public void ForgetPose() => (m_hasShown, m_fadeLeft) = (false, 0);

    public void Clear()
    {
        Entry = null;
        ForgetPose();
    }

    public void Advance(float seconds, Span<float> offsets)
    {
        if (Entry is null)
            return;

        Entry.Advance(seconds);
        Entry.Animation.Sample(Entry.Progress, m_shown);
        m_hasShown = true;
        m_fadeLeft -= seconds;
        if (m_fadeLeft > 0)
            MixInOldPose(m_fadeLeft / Entry.Animation.Fade);

        for (var slot = 0; slot < offsets.Length; slot++)
            offsets[slot] += m_shown[slot];
    }

    private void MixInOldPose(float share)
    {
        for (var slot = 0; slot < m_shown.Length; slot++)
        {
            var gap = m_fadingFrom[slot] - m_shown[slot];
            var isTurn = slot % Channels.PerBone == (int)Channel.Turn;
            m_shown[slot] += share * (isTurn ? MathF.IEEERemainder(gap, MathF.Tau) : gap);
        }
    }
}
