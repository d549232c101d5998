namespace Gorvantis.Engine.Audio;

/// <summary>A sound that is playing, as seen from outside the audio system.</summary>
public readonly record struct PlayingSound(string Path, float Volume, bool IsFading);
