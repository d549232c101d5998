namespace Gorvantis.Game.Foundation;

/// <summary>An authored range of whole numbers, such as the levels of a lair's enemies.</summary>
public record struct IntCount([property: Authored] int Min, [property: Authored] int Max);

/// <summary>An authored range of real numbers.</summary>
public record struct FloatCount([property: Authored] float Min, [property: Authored] float Max);
