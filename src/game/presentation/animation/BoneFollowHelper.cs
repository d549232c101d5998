/*
 * Finds the bone once at start, then copies its angle and world position whenever the skeleton's
 * puppet raises Updated, until destroyed.
 */
namespace Gorvantis.Game.Presentation.Animation;

/// <summary>Keeps its object on a bone of any skeleton, wherever in the scene the two are.</summary>
public sealed class BoneFollowHelper : Component
{
    [Authored] private Skeleton? m_skel;
    [Authored] private string m_boneStr = "";

    /// <summary>
    /// Stays null when no bone has the name, and the object is then left where it is.
    /// </summary>
    private Bone? m_bone;

    protected override void OnStarted()
    {
        if (!m_skel.Exists())
            return;

        m_bone = m_skel.Puppet.FindBone(m_boneStr);
        m_skel.Puppet.Updated += UpdateComplete;
    }

    protected override void OnDestroyed() => m_skel?.Puppet.Updated -= UpdateComplete;

    protected override void Validate(AuthoringCheck check) => check.Expect(
        !m_skel.Exists() || m_skel.Data.HasBone(m_boneStr), $"the skeleton has no bone '{m_boneStr}'", nameof(m_boneStr));

    private void UpdateComplete()
    {
        if (m_bone is null || !m_skel.Exists())
            return;

        // A negative X scale mirrors the skeleton, so the angle flips: 30 becomes -30.
        Transform.Angle = m_bone.Angle * Scalar.Sign(m_skel.Transform.WorldScale.X);
        Transform.Position = m_skel.WorldPositionOf(m_bone);
    }
}
