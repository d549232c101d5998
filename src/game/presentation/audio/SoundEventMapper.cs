namespace Gorvantis.Game.Presentation.Audio;

/// <summary>The authored table from sound id to event.</summary>
public sealed class SoundEventMapper : QxDictionary<SOUND, SoundEventName>;

/// <summary>The path of an event, written in content as just that.</summary>
public sealed record SoundEventName(string SoundName) : IAuthoredValue<SoundEventName>
{
    public static SoundEventName Read(ContentNode node) => new(node.Text);
}

/// <summary>An entry on its way into the table, by <see cref="SoundManager.AddSoundEffect"/>.</summary>
[Authored]
public sealed class SoundNewTemp
{
    public SOUND SoundEnum { get; set; } = SOUND.COUNT;
    public string SoundName { get; set; } = "";
}
