namespace Gorvantis.Game.Presentation.Audio;

/// <summary>Loads the sound banks, plays one track at a time, and keeps the player's switch for music.</summary>
public sealed class MusicManager : Singleton<MusicManager>
{
    public enum Music
    {
        None,
        Menu,
        music_bg_ingame00,
        Loading,
        boss_battle_01,
        boss_battle_02,
    }

    public const string MUSIC_OFF = "MUSIC_OFF";
    public const float MUSIC_VOLUME_FACTOR = 0.75f;

    private static readonly string[] s_banks = ["/Master Bank.bank", "/Master Bank.bank.strings", "/ui.bank", "/music.bank"];

    private static readonly Dictionary<Music, string> s_paths = new()
    {
        [Music.Loading] = "event:/music/loading",
        [Music.Menu] = "event:/gameplay/Music/menu_music_background",
        [Music.music_bg_ingame00] = "event:/gameplay/Music/music_bg_ingame00",
        [Music.boss_battle_01] = "event:/gameplay/Music/boss_battle_music_bg",
        [Music.boss_battle_02] = "event:/gameplay/Music/battle_bgm_crusade",
    };

    private static readonly HostLocal<bool> s_isOn = new(() => true);

    private string? m_currentMusic;
    private SoundInstance? m_player;

    public static bool ON => s_isOn.Value;

    /// <summary>A new instance of an event, not yet started. An unknown path throws.</summary>
    public static SoundInstance GetMusicEvent(string path) => Host.Current.Audio.Create(path);

    /// <summary>A track that is switched off runs on in silence, so switching it on again does not restart it.</summary>
    public void TurnOn(bool isOn)
    {
        s_isOn.Value = isOn;
        Prefs.SetInt(MUSIC_OFF, isOn ? 0 : 1);
        m_player?.Volume = isOn ? MUSIC_VOLUME_FACTOR : 0;
    }

    public void SwitchMusic(Music music) => SwitchMusic(s_paths.GetValueOrDefault(music));

    /// <summary>Fades the current track out and starts another, or none. Asking for the current one changes nothing.</summary>
    public void SwitchMusic(string? path)
    {
        if (path == m_currentMusic)
            return;

        m_currentMusic = path;
        m_player?.Stop(fadeOut: true);
        m_player = null;
        if (path is not null)
            PlayMusic(path);
    }

    public bool IsPlaying(Music music) => s_paths.TryGetValue(music, out var path) && IsPlaying(path);

    /// <summary>Whether this is the current track, heard or not.</summary>
    public bool IsPlaying(string path) => path == m_currentMusic;

    /// <summary>Sets a parameter of the current track. The answer is always false.</summary>
    public bool SetMusicParameter(string name, float value)
    {
        m_player?.SetParameter(name, value);
        return false;
    }

    protected override void OnCreated()
    {
        LoadBanks();

        // Read now, because a track that is switched to before the first frame writes the preference back.
        TurnOn(Prefs.GetInt(MUSIC_OFF) == 0);
    }

    private void LoadBanks()
    {
        Log.Info("Loading startup banks");
        foreach (var path in s_banks.Select(bank => SoundBanks.Folder + bank))
        {
            Log.Info("Loading: " + path);
            Host.Audio.Banks.Load(path);
        }
    }

    private void PlayMusic(string path)
    {
        if (Host.Audio.Banks.Contains(path))
            m_player = GetMusicEvent(path);
        else
            UDebug.Log(UDebug.Red, $"Missing Music ='{path}'");

        // The volume comes first, so that not a moment of a switched-off track is heard.
        TurnOn(ON);
        m_player?.Start();
    }
}
