namespace Gorvantis.Engine.Skeletons;

/// <summary>A component that animates and draws a puppet, in the world or on a screen.</summary>
public interface ISkeleton : ITintable
{
    /// <summary>Puppets move after the tweens and before any other late tick.</summary>
    const int UpdateOrder = -1000;

    SkeletonData Data { get; set; }

    Puppet Puppet { get; }

    Transform Transform { get; }

    /// <summary>The size of a unit of skeleton space in the object's own space.</summary>
    float UnitSize { get; }
}

public static class SkeletonExtensions
{
    public static Vector2 WorldPositionOf(this ISkeleton skeleton, Bone bone) =>
        skeleton.Transform.ToWorld(bone.Position * skeleton.UnitSize);

    internal static void ValidateAnimation(this ISkeleton skeleton, AuthoringCheck check, string? animation) => check.Require(
        animation is null || skeleton.Data.FindAnimation(animation) is not null,
        $"the skeleton {skeleton.Data} has no animation '{animation}'",
        nameof(animation));
}
