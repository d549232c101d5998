namespace Gorvantis.Engine.Audio;

/// <summary>What can be changed about a sound while it plays.</summary>
/// <param name="Volume">A linear factor; 1 is the authored level.</param>
/// <param name="Pan">From -1 (left) to 1 (right).</param>
/// <param name="Pitch">Semitones up, which also plays it faster.</param>
/// <param name="Muffle">From 0 (open) to 1 (as through a wall).</param>
public readonly record struct VoiceSettings(float Volume, float Pan = 0, float Pitch = 0, float Muffle = 0)
{
    /// <summary>
    /// Whether every value is a finite number. Settings with one that is not are left out: in the mix it would leave the
    /// limiter, and so every sound after it, silent for good.
    /// </summary>
    internal bool IsFinite => float.IsFinite(Volume) && float.IsFinite(Pan) && float.IsFinite(Pitch) && float.IsFinite(Muffle);
}
