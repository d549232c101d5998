namespace Gorvantis.Game.Presentation.Effects;

/// <summary>A gentle lift in the world: a tenth of the height that it is given.</summary>
public sealed class FloatingUp : FloatingMotion
{
    protected override float RestSeconds => 0.4f;

    protected override void Place(Vector2 rise) => Transform.Position = StartLocation + rise / 10;
}
