namespace Gorvantis.Engine.Skeletons;

/// <summary>A cut-out figure on a screen, its origin on its object's pivot and one SVG unit to a screen unit.</summary>
[ExecutionOrder(ISkeleton.UpdateOrder)]
public sealed class UiSkeleton : Graphic, ISkeleton
{
    /// <summary>Loops from the start, for a figure that nothing else drives.</summary>
    [Authored] private string? m_animation;

    /// <summary>Stands still while the game is paused.</summary>
    [Authored] private bool m_usesScaledTime;

    public UiSkeleton() => Touchable = false;

    [Authored]
    public SkeletonData Data
    {
        get => Puppet.Data;
        set => Puppet.Data = value;
    }

    public Puppet Puppet { get; } = new();

    float ISkeleton.UnitSize => Sprite.ArtPerUnit;

    protected internal override void Draw(DrawList list, in Matrix3x2 toScreen, in UiContext context)
    {
        var paint = new Paint(Color * context.Tint) { Grey = Grey || context.IsGrey };
        Puppet.Draw(list, Matrix3x2.CreateScale(Sprite.ArtPerUnit) * toScreen, paint);
    }

    protected internal override void OnCreated()
    {
        if (m_animation is not null)
            Puppet.Play(m_animation, loop: true);
    }

    protected internal override void LateTick() => Puppet.Update(m_usesScaledTime ? Time.Delta : Time.UnscaledDelta);

    protected internal override void Validate(AuthoringCheck check) => this.ValidateAnimation(check, m_animation);
}
