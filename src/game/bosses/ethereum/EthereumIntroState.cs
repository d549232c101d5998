namespace Gorvantis.Game.Bosses.Ethereum;

/// <summary>
/// The Ethereum boss's entrance: it comes down on its jetpack, with a start, a loop and an end sound, before its appear
/// effect and the shake that goes with it. The loop is stopped whatever becomes of the intro.
/// </summary>
public sealed class EthereumIntroState : BossIntroState
{
    [Authored] private string m_startSoundName = "";
    [Authored] private string m_endSoundName = "";
    [Authored] private string m_loopSoundName = "";

    protected override IEnumerator<Wait> Intro()
    {
        yield return Wait.For(TakeStage());

        Appear();
        if (HasAnim)
        {
            SoundManager.PlaySoundEvent(m_startSoundName);
            SoundManager.PlaySoundLoop(m_loopSoundName);
            PlayIntroAnimation();
            if (m_introTime > 0)
                yield return Wait.Seconds(m_introTime);

            SoundManager.PlaySoundEvent(m_endSoundName);
            SoundManager.StopSoundLoop(m_loopSoundName);
        }

        yield return Wait.For(ShakeInAndBegin());
    }

    protected override void SkipIntro()
    {
        SoundManager.StopSoundLoop(m_loopSoundName);
        base.SkipIntro();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        SoundManager.StopSoundLoop(m_loopSoundName);
    }
}
