namespace Gorvantis.Game.Characters.Units;

// What moves a unit from outside goes through here to its mover. A unit without one stays where it is.
public partial class HeroEntity
{
    public void ForceVelocity(Vector2 velocity) => SetVelocity(velocity);

    public void SetVelocity(Vector2 velocity) => Move?.SetVelocity(velocity);

    public void FollowVelocity(Vector2 velocity) => Move?.FollowVelocity(velocity);

    public void BonusVelocity(Vector2 velocity) => Move?.BonusVelocity = velocity;

    public void AddVelocity(Vector2 velocity) => Move?.AddVelocity(velocity);

    public void MoveTo(Vector2 position) => Move?.MoveTo(position);

    public void MoveBy(Vector2 distance) => Move?.MoveBy(distance);

    public void TranslateBy(Vector2 distance) => Move?.TranslateBy(distance);

    public void AddForce(Vector2 force) => Move?.AddForce(force);

    public void AddForceAtPosition(Vector2 force, Vector2 position) => Move?.AddForceAtPosition(force, position);

    /// <summary>Throws a living unit, with x counted in the direction that it faces.</summary>
    public virtual void JumpWithForce(Vector2 jumpVelocity, bool resetFirst)
    {
        if (IsAlive && Move.Exists() && Move.IsActive)
            Move.JumpForce(jumpVelocity.WithX(jumpVelocity.X * Scalar.Sign(Move.FaceDirection.X)), resetFirst);
    }

    public void ForceSpawnAtPosition(Vector2 position) => Transform.Teleport(position);

    public void EnablePhysics(bool value) => Get<Body>()?.Enabled = value;

    /// <summary>Measures the body again, after its colliders have changed.</summary>
    public void UpdateColliders() => Collision?.ValidateDynamicBounds();
}
