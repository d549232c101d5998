namespace Gorvantis.Game.Screens.Framework;

/// <summary>Keeps a part of a screen turning clockwise, also while the game is paused.</summary>
public sealed class Spinner : Component
{
    [Authored] private float m_degreesPerSecond = 360;

    protected override void Tick() => Transform.LocalAngle -= m_degreesPerSecond * Time.UnscaledDelta;
}
