namespace Gorvantis.Engine.Audio;

/// <summary>An event as the bake tool lists it in the catalogue of the banks.</summary>
/// <param name="Voices">How many may sound at once; one more takes the place of the oldest.</param>
/// <param name="Fade">Seconds that a stop with a fade takes.</param>
/// <param name="Jitter">Semitones by which each start is detuned at random, either way.</param>
/// <param name="Clips">One recording, or a family of numbered variants.</param>
public sealed record SoundDefinition(
    string Path, string Bank, bool Loops, int Voices, float Fade, float Jitter, IReadOnlyList<SoundClip> Clips)
{
    public const string Scheme = "event:/";

    /// <summary>The paths that name exactly one clip each, in the order of the clips.</summary>
    public IEnumerable<string> ClipPaths() => Clips.Count == 1 ? [Path] : Clips.Select((_, number) => $"{Path}{number:D2}");
}

/// <summary>A stretch of a bank, in frames.</summary>
public readonly record struct SoundClip(int Start, int Frames);
