namespace Gorvantis.Game.Characters.Sensors;

/// <summary>Labels a collider that follows a bone.</summary>
public sealed class BoneCollider : Component;

/// <summary>Labels a melee trigger. The damage is dealt by the <see cref="CollidableEntity"/> beside it.</summary>
public sealed class AttackCollider : Component;

/// <summary>Labels an object whose gravity is set from outside.</summary>
public sealed class GravityController : Component;
