namespace Gorvantis.Game.Weapons.Guns;

/// <summary>The pivot of a gun in the hero's hand, turned towards the aim.</summary>
public sealed class GunFollowRotation : Component
{
    /// <summary>Turns by the angle from the facing to the aim; the hero's mirroring does the rest. No aim leaves it as it is.</summary>
    public void UpdateRotation(Vector2 direction, Vector2 face)
    {
        if (direction != Vector2.Zero)
            Transform.Angle = Scalar.AngleBetween(face.Angle(), direction.Angle());
    }
}
