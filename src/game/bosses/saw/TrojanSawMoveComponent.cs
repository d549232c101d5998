namespace Gorvantis.Game.Bosses.Saw;

/// <summary>The saw's mover, which can also be turned round by a call that content binds.</summary>
public sealed class TrojanSawMoveComponent : MoveComponent
{
    /// <summary>Mirrors the object to face right for a positive x and left for a negative one; 0 leaves it.</summary>
    public void FlipX(float x, float y)
    {
        var scale = Transform.LocalScale;
        if (x > 0 && scale.X < 0 || x < 0 && scale.X > 0)
            Transform.LocalScale = scale.WithX(-scale.X);
    }
}
