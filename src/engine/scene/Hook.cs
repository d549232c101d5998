/*
 * Gives each hook its own bit, so that one value holds a class's whole set: overriding Tick and
 * OnTap gives 4 + 16384 = 16388. ComponentType matches these names to methods, so rename both
 * together.
 */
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

    OnPressDown = 1 << 12,
    OnPressUp = 1 << 13,
    OnTap = 1 << 14,
    OnDragBegin = 1 << 15,
    OnDragMove = 1 << 16,
    OnDragEnd = 1 << 17,
    OnHoverEnter = 1 << 18,
    OnHoverExit = 1 << 19,
    OnWheel = 1 << 20,
}
