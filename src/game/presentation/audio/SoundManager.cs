namespace Gorvantis.Game.Presentation.Audio;

/// <summary>Plays every sound effect, by id or by event path, and keeps the player's switch for them.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public const string SOUND_OFF = "SOUND_OFF";

    private const int LongestVariantPath = 256;

    private static readonly HostLocal<bool> s_isOn = new(() => true);
    private static readonly HostLocal<Dictionary<string, SoundInstance>> s_loops = new(() => []);

    // Variants are drawn from a chance of their own, as the drawing's effects are: were they drawn from the game's, a sound
    // added to an enemy or a gun would change how every seeded run plays out.
    private static readonly HostLocal<RandomSource> s_variants = new(() => new RandomSource(Host.Current.Options.Seed));

    [Authored] private SoundEventMapper m_soundEvent = [];
    [Authored] private SoundNewTemp m_soundNewTemp = new();

    public static bool ON => s_isOn.Value;

    /// <summary>The running loops, by event path.</summary>
    public static IReadOnlyDictionary<string, SoundInstance> SoundQueues => s_loops.Value;

    public SoundEventMapper SoundEvents => m_soundEvent;

    private static AudioSystem Audio => Host.Current.Audio;

    public static void TurnOn(bool isOn)
    {
        s_isOn.Value = isOn;
        Host.Current.Prefs.SetInt(SOUND_OFF, isOn ? 0 : 1);
        UpdateSoundLoop(isOn);
    }

    /// <summary>The tap of a button.</summary>
    public static void Click() => PlaySoundEvent(SOUND.UI_CLICK);

    public static void PlaySoundEvent(SOUND sound, float volume = 1) => PlaySoundEvent(PathOf(sound), volume);

    /// <summary>Plays an event once. No path plays nothing.</summary>
    public static void PlaySoundEvent(string? path, float volume = 1)
    {
        if (CanPlay(path))
            Audio.Play(path, volume);
    }

    public static void PlaySoundEvent(SoundInstance sound, float volume = 1)
    {
        if (!ON)
            return;

        sound.Volume = volume;
        sound.Start();
    }

    /// <summary>Plays one of the events whose paths are <paramref name="path"/> followed by 00, 01 and so on.</summary>
    /// <param name="variants">With none, the path itself is played.</param>
    public static void PlayRandomSoundEvent(string? path, int variants, float volume = 1)
    {
        if (variants <= 0 || string.IsNullOrEmpty(path))
        {
            PlaySoundEvent(path, volume);
            return;
        }

        // Drawn also while sound is off, so that the switch does not change which variant comes next.
        var variant = s_variants.Value.Range(0, variants);
        Span<char> buffer = stackalloc char[LongestVariantPath];
        if (buffer.TryWrite($"{path}{variant:D2}", out var length) && CanPlay(buffer[..length]))
            Audio.Play(buffer[..length], volume);
    }

    public static void PlaySoundLoop(SOUND sound, float volume = 1, SceneObject? attachTo = null) =>
        PlaySoundLoop(PathOf(sound), volume, attachTo);

    /// <summary>Starts a loop, unless that path is looping already.</summary>
    /// <param name="attachTo">The loop is heard from the side where this object is now; it does not follow it.</param>
    public static void PlaySoundLoop(string? path, float volume = 1, SceneObject? attachTo = null)
    {
        if (path is null || SoundQueues.ContainsKey(path) || !CanPlay(path))
            return;

        var loop = s_loops.Value[path] = GetSoundEvent(path);
        if (attachTo.Exists())
            loop.PlaceAt(attachTo.Transform.Position);

        PlaySoundEvent(loop, volume);
    }

    public static void StopSoundLoop(SOUND sound, bool fadeOut = false) => StopSoundLoop(PathOf(sound), fadeOut);

    public static void StopSoundLoop(string? path, bool fadeOut = false)
    {
        if (path is not null && s_loops.Value.Remove(path, out var loop))
            loop.Stop(fadeOut);
    }

    /// <summary>Loops belong to no object, so whoever changes or resets the scene has to call this.</summary>
    public static void StopAllSoundLoop()
    {
        foreach (var loop in s_loops.Value.Values)
            loop.Stop(fadeOut: false);

        s_loops.Value.Clear();
    }

    /// <summary>Makes the running loops heard or silent; they run on either way.</summary>
    public static void UpdateSoundLoop(bool isOn)
    {
        foreach (var loop in s_loops.Value.Values)
            loop.Volume = isOn ? 1 : 0;
    }

    /// <summary>A new instance of an event, not yet started. An unknown path throws.</summary>
    public static SoundInstance GetSoundEvent(string path) => Audio.Create(path);

    /// <summary>An authoring aid: moves the scratch entry into the table, unless its id is there already.</summary>
    public bool AddSoundEffect()
    {
        var isAdded = m_soundNewTemp.SoundEnum != SOUND.COUNT
            && m_soundEvent.TryAdd(m_soundNewTemp.SoundEnum, new SoundEventName(m_soundNewTemp.SoundName));
        Log.Info(isAdded ? "Add success!!!" : "Add fail, it's exist!!!");
        m_soundNewTemp = new SoundNewTemp();
        return isAdded;
    }

    protected override void OnCreated() => TurnOn(Prefs.GetInt(SOUND_OFF) == 0);

    // A loop belongs to no object, so none would stop it when the scene that started it is gone.
    protected override void Initialize() => Scenes.Unloaded += StopAllSoundLoop;

    protected override void Deinitialize() => Scenes.Unloaded -= StopAllSoundLoop;

    /// <summary>Null at quit too, when a dying object may still be stopping its loop after the manager has gone.</summary>
    private static string? PathOf(SOUND sound) =>
        !IsQuitting && Instance.m_soundEvent.TryGetValue(sound, out var entry) ? entry.SoundName : null;

    private static bool CanPlay(ReadOnlySpan<char> path)
    {
        if (!ON || path.IsEmpty)
            return false;

        if (Audio.Banks.Contains(path))
            return true;

        UDebug.Log(UDebug.Red, $"Missing Sound ='{path}'");
        return false;
    }
}
