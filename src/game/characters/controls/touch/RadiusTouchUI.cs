namespace Gorvantis.Game.Characters.Controls.Touch;

/// <summary>Gives the graphic on its object a margin in which a <see cref="RadiusRaycaster"/> still finds it.</summary>
public sealed class RadiusTouchUI : Component
{
    /// <summary>Use <see cref="TouchRadius"/> instead of the raycaster's margin.</summary>
    [Authored] public bool OverloadGlobalTouchRadius { get; private set; } = true;

    [Authored] public Edges TouchRadius { get; private set; } = new(25, 25, 25, 25);

    /// <summary>Added to the margin, and counted as part of the graphic itself when neighbours compete for a touch.</summary>
    [Authored] public Edges InnerBorderOffset { get; private set; }
}
