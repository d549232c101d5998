namespace Gorvantis.Game.Screens.Hud;

/// <summary>The developer page. The released game keeps it hidden, and its controls are wired to nothing.</summary>
public sealed class CheatUI : PageUI;
