namespace Gorvantis.Engine.Scene;

/// <summary>The optional hooks of <see cref="Component"/>, each named exactly as its method.</summary>
[Flags]
internal enum Hook
{
    None = 0,
    OnStarted = 1 << 0,
    PhysicsTick = 1 << 1,
    Tick = 1 << 2,
    LateTick = 1 << 3,
    OnAppPaused = 1 << 4,

    OnContactEnter = 1 << 5,
    OnContactStay = 1 << 6,
    OnContactExit = 1 << 7,
    OnBumpEnter = 1 << 8,

    OnShownOnScreen = 1 << 10,
    OnHiddenOnScreen = 1 << 11,

    // pointers: from bit 12
}
