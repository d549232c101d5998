namespace Gorvantis.Bot;

/// <summary>Who is at the keys.</summary>
public enum Persona
{
    /// <summary>Sees the whole level at once, and acts at once and to the frame.</summary>
    Expert,

    /// <summary>
    /// Sees only what is drawn in the view and not under the HUD or the on-screen controls, and remembers only what of the
    /// terrain and of the way out was; knows only that the level leads on to the right until he has seen where it ends; takes a quarter of a second to act on what he sees; holds keys for two frames at least; and presses a
    /// jump up to two frames early or late.
    /// </summary>
    Newcomer,
}
