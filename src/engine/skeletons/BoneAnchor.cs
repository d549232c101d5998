namespace Gorvantis.Engine.Skeletons;

/// <summary>What a <see cref="BoneAnchor"/> takes from its bone.</summary>
public enum AnchorMode
{
    Pose,
    Position,

    /// <summary>The bone's move and turn within its parent, for the child of an object that stands in for that parent.</summary>
    LocalPose,
}

/// <summary>Keeps its object on a bone of the nearest skeleton above it.</summary>
[ExecutionOrder(ISkeleton.UpdateOrder + 1)]
public sealed class BoneAnchor : Component
{
    [Authored(Required = true)] private string m_bone = "";
    [Authored] private AnchorMode m_follows;

    private ISkeleton m_skeleton = null!;

    protected internal override void OnCreated()
    {
        m_skeleton = GetInParents<ISkeleton>()!;
        Follow();
    }

    protected internal override void LateTick() => Follow();

    protected internal override void Validate(AuthoringCheck check)
    {
        var skeleton = GetInParents<ISkeleton>();
        check.Require(skeleton is not null && skeleton.Transform != Transform, "needs a skeleton on an object above it");
        check.Require(
            m_follows == AnchorMode.LocalPose || Transform.Parent == skeleton.Transform,
            "must be a child of its skeleton");
        check.Require(
            skeleton.Data == SkeletonData.Empty || skeleton.Data.HasBone(m_bone),
            $"the skeleton {skeleton.Data} has no bone '{m_bone}'",
            nameof(m_bone));
    }

    private void Follow()
    {
        // Looked up every time, because the skeleton may have been given other data.
        if (m_skeleton.Puppet.FindBone(m_bone) is not { } bone)
            return;

        var isLocal = m_follows == AnchorMode.LocalPose;
        Transform.LocalPosition = (isLocal ? bone.LocalPosition : bone.Position) * m_skeleton.UnitSize;
        if (m_follows != AnchorMode.Position)
            Transform.LocalAngle = isLocal ? bone.LocalAngle : bone.Angle;
    }
}
