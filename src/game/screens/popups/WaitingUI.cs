namespace Gorvantis.Game.Screens.Popups;

/// <summary>The sign that covers the screen while the player waits for something.</summary>
public sealed class WaitingUI : PageUI;
