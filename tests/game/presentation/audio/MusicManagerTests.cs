/*
 * Drives the music player through a game on a test host and reads the result from the list of
 * playing sounds, the preferences and the log. The game is created unstarted, so a test can store
 * preferences before calling Start, which has to come before any switch of music.
 */
using static Gorvantis.Game.Presentation.Audio.MusicManager;

namespace Gorvantis.Game.Tests.Presentation.Audio;

public sealed class MusicManagerTests : IDisposable
{
    private readonly TestGame m_game = TestGame.Unstarted();

    private static MusicManager Player => MusicManager.Instance;

    private IEnumerable<PlayingSound> Playing => m_game.Host.Audio.Playing;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Each_track_starts_once_and_takes_over_from_the_last_with_a_fade()
    {
        m_game.Start();
        // Gives the first track of the loop a predecessor to fade out.
        Player.SwitchMusic(Music.boss_battle_02);
        foreach (var track in Enum.GetValues<Music>().Except([Music.None]))
        {
            Player.SwitchMusic(track);
            Player.SwitchMusic(track);
            // The old track fades and the new one does not. A second start by the repeated call
            // would add a third entry.
            Assert.Equal([true, false], Playing.Select(sound => sound.IsFading));

            // Lets the fade finish, since Single throws while the old track is still listed.
            m_game.Run(seconds: 1);
            Assert.True(Player.IsPlaying(track));
            Assert.True(Player.IsPlaying(Playing.Single().Path));
        }

        Player.SwitchMusic(Music.None);
        m_game.Run(seconds: 1);
        Assert.Empty(Playing);

        // After None the same track must start afresh and not count as already playing.
        Player.SwitchMusic(Music.boss_battle_02);
        Assert.Single(Playing);
    }

    [Fact]
    public void A_stored_off_survives_a_switch_before_the_first_frame_and_the_track_runs_on_silently()
    {
        // Stored as 2 and read back as 1 below, so the start or the switch rewrites the value but
        // keeps its meaning of off.
        m_game.Host.Prefs.SetInt(MUSIC_OFF, 2);
        m_game.Start();
        var starts = 0;
        m_game.Host.Audio.Started += _ => starts++;

        Player.SwitchMusic(Music.Menu);
        m_game.RunFrames();
        Assert.Equal(1, m_game.Host.Prefs.GetInt(MUSIC_OFF));
        Assert.Equal(0, Playing.Single().Volume);

        // The volume rises on the sound that already runs: the count of starts stays at one.
        Player.TurnOn(true);
        Assert.Equal(0.75f, Playing.Single().Volume);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_missing_track_ends_the_old_one_and_is_logged_once()
    {
        m_game.Start();
        Player.SwitchMusic(Music.Menu);

        // Asked for twice, so that one log line proves the repeat is ignored.
        Player.SwitchMusic("event:/gone");
        Player.SwitchMusic("event:/gone");
        m_game.Run(seconds: 1);

        Assert.Empty(Playing);
        Assert.Single(m_game.Logged(LogLevel.Info), line => line.Contains("Missing Music ='event:/gone'"));
    }
}
