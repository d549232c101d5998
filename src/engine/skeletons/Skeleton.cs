namespace Gorvantis.Engine.Skeletons;

/// <summary>A cut-out figure in the world. Disabled, it neither moves nor shows.</summary>
[ExecutionOrder(ISkeleton.UpdateOrder)]
public sealed class Skeleton : Renderer, ISkeleton
{
    /// <summary>Loops from the start, for a figure that nothing else drives.</summary>
    [Authored] private string? m_animation;

    [Authored(Required = true)]
    public SkeletonData Data
    {
        get => Puppet.Data;
        set => Puppet.Data = value;
    }

    /// <summary>A skeleton that is not shown goes on animating and raising its events.</summary>
    [Authored] public bool IsShown { get; set; } = true;

    public Puppet Puppet { get; } = new();

    public override Rect? LocalBounds => Puppet.Bounds;

    float ISkeleton.UnitSize => 1;

    /// <summary>Whether a <see cref="SkeletonFront"/> draws the front parts in this one's stead.</summary>
    internal bool LendsFront { get; set; }

    public override void Draw(DrawList list) => Draw(list, LendsFront ? PartLayers.Main : PartLayers.All);

    internal void Draw(DrawList list, PartLayers layers)
    {
        if (IsShown && IsRunning)
            Puppet.Draw(list, list.View.ToScreen(Transform), Paint, layers);
    }

    protected internal override void OnCreated()
    {
        if (m_animation is not null)
            Puppet.Play(m_animation, loop: true);
    }

    protected internal override void LateTick() => Puppet.Update(Time.Delta);

    protected internal override void Validate(AuthoringCheck check) => this.ValidateAnimation(check, m_animation);
}
