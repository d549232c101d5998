/*
 * Plays single sounds, random variants and loops through the static SoundManager and checks what
 * the test host's audio reports. Started tells which events began, Playing what still sounds, and
 * SoundQueues must hold no loop that has ended or failed to start. The game is already started for
 * each test, because the calls go through the manager's shared state.
 */
namespace Gorvantis.Game.Tests.Presentation.Audio;

public sealed class SoundManagerTests : IDisposable
{
    private const string Flame = "event:/gameplay/Weapon/flame_gun_shot";

    private readonly TestGame m_game = TestGame.Started();

    private IEnumerable<PlayingSound> Playing => m_game.Host.Audio.Playing;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Every_id_plays_an_event_and_only_the_loops_outlast_their_sound()
    {
        // A set, so two ids that play the same path would make its size fall short of COUNT.
        var started = new HashSet<string>();
        m_game.Host.Audio.Started += path => started.Add(path);

        foreach (var sound in Enum.GetValues<SOUND>())
            SoundManager.PlaySoundEvent(sound);
        // Outlasts the single sounds, so that what is left in Playing are the loops.
        m_game.Run(seconds: 6);

        SOUND[] loops =
        [
            SOUND.ui_count_score, SOUND.flame_gun_shot, SOUND.lazer_gun_shot, SOUND.trojan_laptop_beep_alert,
            SOUND.ethereum_jetpack_loop,
        ];
        var table = SoundManager.Instance.SoundEvents;
        Assert.Equal((int)SOUND.COUNT, started.Count);
        // The comparison is ordered: loops are listed as they were started, which is the order of
        // the enum.
        Assert.Equal(loops.Select(loop => table[loop].SoundName), Playing.Select(sound => sound.Path));
    }

    [Fact]
    public void A_random_variant_is_one_of_so_many_numbered_events()
    {
        const string family = "event:/gameplay/Explosion/explosion_small";
        var started = new SortedSet<string>();
        m_game.Host.Audio.Started += path => started.Add(path);

        // Were the three variants drawn evenly and independently, 40 draws would miss one with a
        // chance of about 3 × (2/3)^40, or 3 in ten million.
        for (var i = 0; i < 40; i++)
            SoundManager.PlayRandomSoundEvent(family, variants: 3);

        // Numbering starts at 00, so three variants end at 02 and a path ending in 03 would fail
        // the test. The sorted set makes the order of the draws irrelevant.
        Assert.Equal([family + "00", family + "01", family + "02"], started);
    }

    [Fact]
    public void A_path_has_one_loop_which_one_stop_ends()
    {
        SoundManager.PlaySoundLoop(SOUND.flame_gun_shot, volume: 0.5f);
        // Same event, this time by path. The running loop must keep its volume of 0.5, so the
        // second call neither restarts nor changes it.
        SoundManager.PlaySoundLoop(Flame);
        Assert.Equal([new PlayingSound(Flame, Volume: 0.5f, IsFading: false)], Playing);

        SoundManager.StopSoundLoop(SOUND.flame_gun_shot, fadeOut: true);
        Assert.True(Playing.Single().IsFading);

        // Starts the loop again while its predecessor still fades. After one second the two sounds
        // left are the new flame loop and the laser, so the old fade must not take the new loop
        // with it.
        SoundManager.PlaySoundLoop(Flame);
        SoundManager.PlaySoundLoop(SOUND.lazer_gun_shot);
        m_game.Run(seconds: 1);
        Assert.Equal(2, Playing.Count());

        SoundManager.StopAllSoundLoop();
        Assert.Empty(Playing);
        Assert.Empty(SoundManager.SoundQueues);
    }

    [Fact]
    public void A_loop_ends_with_the_scene_that_started_it()
    {
        SoundManager.PlaySoundLoop(Flame);

        // No stop call and no frame follow, so loading the scene must itself end the loop.
        m_game.Host.Scenes.Load("IntroScene");

        Assert.Empty(Playing);
        Assert.Empty(SoundManager.SoundQueues);
    }

    [Fact]
    public void Switching_off_silences_running_loops_refuses_new_sounds_and_is_remembered()
    {
        SoundManager.PlaySoundLoop(Flame);

        SoundManager.TurnOn(false);
        SoundManager.Click();
        SoundManager.PlaySoundLoop(SOUND.lazer_gun_shot);
        SoundManager.PlayRandomSoundEvent("event:/gameplay/Effects/AutomateGunShot", variants: 3);
        // Single also shows that none of the three calls made while off added a sound. The loop
        // runs on at volume 0, which lets TurnOn(true) bring it back without a new start.
        Assert.Equal(0, Playing.Single().Volume);

        SoundManager.TurnOn(true);
        Assert.Equal(1, Playing.Single().Volume);

        // A stored 5 counts as off and is written back as 1 by the restart.
        m_game.Host.Prefs.SetInt(SoundManager.SOUND_OFF, 5);
        m_game.Restart();
        Assert.False(SoundManager.ON);
        Assert.Equal(1, m_game.Host.Prefs.GetInt(SoundManager.SOUND_OFF));
    }

    [Fact]
    public void A_missing_event_is_logged_and_an_empty_path_is_not()
    {
        SoundManager.PlaySoundEvent("");
        SoundManager.PlaySoundEvent("event:/gone");
        SoundManager.PlaySoundLoop("event:/lost");

        Assert.Equal(
            ["<color=#FF0000FF>Missing Sound ='event:/gone'</color>", "<color=#FF0000FF>Missing Sound ='event:/lost'</color>"],
            m_game.Logged(LogLevel.Info).Where(line => line.Contains("Missing Sound")));
        // A loop whose event is missing must not stay registered as running.
        Assert.Empty(SoundManager.SoundQueues);
    }
}
