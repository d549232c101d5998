namespace Gorvantis.Engine.Skeletons.Data;

/// <summary>Turns bones after the animations have posed them, so that one bone keeps a relation to a target bone.</summary>
/// <param name="moved">The bones below those it turns, parents first.</param>
internal abstract class BoneRule(int bone, int target, int[] moved)
{
    public void Apply(Bone[] bones, ReadOnlySpan<float> offsets)
    {
        var pull = Math.Clamp(1 + offsets[Channels.Slot(bone, Channel.Pull)], 0, 1);
        if (pull == 0)
            return;

        Solve(bones[bone], bones[target], pull);
        foreach (var index in moved)
            bones[index].Place();
    }

    protected abstract void Solve(Bone bone, Bone target, float pull);
}

/// <summary>Points a bone's heading at the target, or a share of the way there.</summary>
internal sealed class AimRule(int bone, int target, float share, int[] moved) : BoneRule(bone, target, moved)
{
    protected override void Solve(Bone bone, Bone target, float pull)
    {
        if (!bone.TryGetTurningSpace(out var space))
            return;

        // Added to the animated turn, so that a nod or a recoil still shows while the bone aims.
        var toTarget = Bone.AngleOf(Vector2.Transform(target.Position, space)) - Bone.AngleOf(bone.Heading);
        bone.TurnTowards(float.DegreesToRadians(bone.LocalAngle) + toTarget, share * pull);
    }
}

/// <summary>Bends the two bones above a hand or foot so that it lands on the target, turned as the target is.</summary>
internal sealed class ReachRule(int bone, int target, int[] moved) : BoneRule(bone, target, moved)
{
    protected override void Solve(Bone bone, Bone target, float pull)
    {
        var lower = bone.Parent!;
        var upper = lower.Parent!;
        if (!upper.TryGetTurningSpace(out var space))
            return;

        var (first, second) = (lower.LocalPosition, bone.LocalPosition);
        var goal = Vector2.Transform(target.Position, space);
        var bend = BendToSpan(first, second, goal.LengthSquared());
        var tip = first + Vector2.TransformNormal(second, Matrix3x2.CreateRotation(bend));
        upper.TurnTowards(Bone.AngleOf(goal) - Bone.AngleOf(tip), pull);
        lower.TurnTowards(bend, pull);

        if (bone.TryGetTurningSpace(out space))
            bone.TurnTowards(Bone.AngleOf(Vector2.TransformNormal(Vector2.UnitX, target.Matrix * space)), pull);
    }

    /// <summary>The law of cosines, keeping the joint bent to the side it was drawn bent to.</summary>
    private static float BendToSpan(Vector2 first, Vector2 second, float spanSquared)
    {
        var drawn = MathF.Atan2(Vector2.Cross(first, second), Vector2.Dot(first, second));
        var cos = (spanSquared - first.LengthSquared() - second.LengthSquared()) / (2 * first.Length() * second.Length());
        return MathF.CopySign(MathF.Acos(Math.Clamp(cos, -1, 1)), drawn) - drawn;
    }
}
