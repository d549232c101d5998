namespace Gorvantis.Game.Presentation.Animation;

/// <summary>The state driver of a level object, whose own component gives the numbered states their meaning.</summary>
public sealed class EntitySpineController : NumberedSpineDriver<Skeleton>;
