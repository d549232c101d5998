namespace Gorvantis.Bake.Sound;

/// <summary>An event with the samples of each of its clips, which have no place in a bank yet.</summary>
internal sealed record RenderedEvent(SoundDefinition Definition, IReadOnlyList<short[]> Clips);
