namespace Gorvantis.Game.Weapons;

/// <summary>The grenade.</summary>
public sealed class BoomEntity : Entity;
