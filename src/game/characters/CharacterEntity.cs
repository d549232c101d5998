namespace Gorvantis.Game.Characters;

/// <summary>The hero that the player steers.</summary>
public sealed class CharacterEntity : HeroEntity;
