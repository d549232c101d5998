namespace Gorvantis.Engine.Skeletons;

/// <summary>
/// Draws the front parts of the skeleton beside it at an order of their own, so that another object can come between them
/// and the rest: a gun between the body and the near arm.
/// </summary>
public sealed class SkeletonFront : Renderer
{
    private Skeleton m_skeleton = null!;

    public override void Draw(DrawList list) => m_skeleton.Draw(list, PartLayers.Front);

    protected internal override void OnCreated() => m_skeleton = Require<Skeleton>();

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        m_skeleton.LendsFront = true;
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        m_skeleton.LendsFront = false;
    }

    protected internal override void Validate(AuthoringCheck check) =>
        check.Require(Get<Skeleton>().Exists(), "needs a Skeleton on the same object");
}
