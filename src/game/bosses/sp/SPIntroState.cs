namespace Gorvantis.Game.Bosses.Sp;

/// <summary>
/// The SP boss's entrance: the music and the boss come first, then its appear effect with a shake, then its story. The intro
/// animation plays a list of sounds, one at its start and one at each of its sound events.
/// </summary>
public sealed class SPIntroState : BossIntroState
{
    /// <summary>The event of the intro animation that plays the next sound.</summary>
    [Authored] private string m_soundEentName = "";
    [Authored] private List<string> m_soundEvents = [];

    private int m_soundIndex;

    public void OnSoundTrigger()
    {
        if (m_soundIndex >= 0 && m_soundIndex < m_soundEvents.Count)
            SoundManager.PlaySoundEvent(m_soundEvents[m_soundIndex], 1.0f);
        m_soundIndex++;
    }

    public void OnSoundTrigger(TrackEntry entry, SkeletonEvent moment) => OnSoundTrigger();

    protected override void OnBegin()
    {
        base.OnBegin();
        m_soundIndex = 0;
        Spine.AddStartEvent(SpineComponent.State.Intro, OnSoundTrigger);
        Spine.AddTriggerEvent(SpineComponent.State.Intro, m_soundEentName, OnSoundTrigger);
    }

    protected override void OnExit()
    {
        base.OnExit();
        Spine.RemoveStartEvent(SpineComponent.State.Intro, OnSoundTrigger);
        Spine.RemoveTriggerEvent(SpineComponent.State.Intro, m_soundEentName, OnSoundTrigger);
    }

    protected override IEnumerator<Wait> Intro()
    {
        yield return Wait.For(TakeStage());
        Appear();
        if (PlayIntroAnimation() && m_introTime > 0)
            yield return Wait.Seconds(m_introTime);

        yield return Wait.For(ShakeInAndBegin());
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        Require<SpineComponent>().ValidateEvent(check, SpineComponent.State.Intro, m_soundEentName, nameof(m_soundEentName));
    }
}
