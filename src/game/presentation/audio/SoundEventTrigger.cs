/*
 * Passes the spine to each authored entry at start, and the entry hooks its own handler for its
 * state there; from then on the spine's callbacks play the sounds. Destruction unhooks the same
 * entries, so the list must not change in between.
 */
namespace Gorvantis.Game.Presentation.Audio;

/// <summary>Plays, starts and stops sounds at moments of the animation of the unit beside it.</summary>
public sealed class SoundEventTrigger : Component
{
    [Authored] private SoundEventType[] m_listSoundEventType = [];

    private SpineComponent m_spine = null!;

    protected override void OnCreated() => m_spine = Require<SpineComponent>();

    protected override void OnStarted()
    {
        foreach (var sound in m_listSoundEventType)
            sound.Bind(m_spine);
    }

    protected override void OnDestroyed()
    {
        foreach (var sound in m_listSoundEventType)
            sound.Unbind(m_spine);
    }

    protected override void Validate(AuthoringCheck check)
    {
        const string Sounds = nameof(m_listSoundEventType);
        var spine = Get<SpineComponent>();
        check.Require(spine.Exists(), "needs a SpineComponent on the same object");
        foreach (var sound in m_listSoundEventType)
        {
            // Start and end moments need only the state's row, while a named event must also be
            // checked by its name.
            if (sound.EventType == SoundEventType.Type.AnimEvent)
                spine.ValidateEvent(check, sound.State, sound.Event, Sounds);
            else
                check.Require(spine.GetAnim(sound.State) is not null, $"the state {sound.State} has no row", Sounds);
        }
    }
}
