/*
 * Copies vectors and boxes value by value between the two sets of types, which lets BroadPhase
 * pass its areas to the library's tree.
 */
using nkast.Aether.Physics2D.Collision;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Gorvantis.Engine.Physics.Simulation;

/// <summary>Between the engine's maths types and the physics library's.</summary>
internal static class AetherConversions
{
    public static AetherVector ToAether(this Vector2 vector) => new(vector.X, vector.Y);

    public static Vector2 ToEngine(this AetherVector vector) => new(vector.X, vector.Y);

    public static AABB ToAether(this Rect rect) => new(rect.Min.ToAether(), rect.Max.ToAether());
}
