namespace Gorvantis.Engine.Audio;

/// <summary>A handle on one playing of an event, for sounds that are stopped or changed after they start.</summary>
public sealed class SoundInstance
{
    /// <summary>The pan at the edge of the screen and beyond; nothing is ever heard in one ear only.</summary>
    private const float EdgePan = 0.7f;

    private readonly AudioSystem m_audio;
    private readonly SoundEvent m_event;
    private VoiceSettings m_settings = new(Volume: 1);
    private int m_voice;

    internal SoundInstance(AudioSystem audio, SoundEvent sound)
    {
        m_audio = audio;
        m_event = sound;
    }

    public string Path => m_event.Path;

    /// <summary>Whether it has been started and has neither ended nor faded away yet.</summary>
    public bool IsPlaying => m_audio.IsSounding(m_voice);

    /// <summary>A linear factor; 1 is the authored level.</summary>
    public float Volume
    {
        get => m_settings.Volume;
        set => Change(m_settings with { Volume = MathF.Max(0, value) });
    }

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan
    {
        get => m_settings.Pan;
        set => Change(m_settings with { Pan = Math.Clamp(value, -1, 1) });
    }

    /// <summary>Pans to where the main camera sees a point of the world now.</summary>
    public void PlaceAt(Vector2 position)
    {
        if (Camera.Main is { } camera && camera.Exists())
            Pan = EdgePan * Math.Clamp(2 * camera.WorldToScreen(position).X / Screen.Width - 1, -1, 1);
    }

    /// <summary>Plays from the beginning, also when it is playing already.</summary>
    public void Start()
    {
        Stop(fadeOut: false);
        m_voice = m_audio.StartVoice(m_event, m_settings);
    }

    public void Stop(bool fadeOut) => m_audio.StopVoice(m_voice, fadeOut);

    /// <summary>Sets "pitch" (semitones) or "muffle" (0 to 1). Any other name throws.</summary>
    public void SetParameter(string name, float value) => Change(name switch
    {
        "pitch" => m_settings with { Pitch = value },
        "muffle" => m_settings with { Muffle = Math.Clamp(value, 0, 1) },
        _ => throw new ArgumentException($"'{Path}' has no parameter '{name}'.", nameof(name)),
    });

    /// <summary>A value that is no finite number leaves the setting as it was.</summary>
    private void Change(VoiceSettings settings)
    {
        if (!settings.IsFinite)
            return;

        m_settings = settings;
        m_audio.ChangeVoice(m_voice, settings);
    }
}
