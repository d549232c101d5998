namespace Gorvantis.Engine.Skeletons.Data;

/// <summary>A bone at rest, where it is neither turned nor scaled.</summary>
/// <param name="Parent">An earlier bone's index; negative for the root.</param>
/// <param name="Offset">From the parent's joint, in world units.</param>
/// <param name="Heading">The unit vector along which it points.</param>
internal sealed record BoneData(string Name, int Parent, Vector2 Offset, Vector2 Heading, float Alpha = 1);

/// <summary>A picture that rides on a bone; its area is in the bone's space.</summary>
internal sealed record Part(int Bone, Sprite Sprite, Rect Area, bool IsAdditive = false, bool IsInFront = false);
