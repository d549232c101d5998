namespace Gorvantis.Game.Presentation.Ambient;

/// <summary>A bar of two sprites in the world, whose fill grows from the left.</summary>
public sealed class Slider2D : Component
{
    private const float SmallestShownChange = 0.01f;

    /// <summary>Holds the two sprites, and is moved so that the bar stays centred on its object.</summary>
    [Authored] private Transform? m_root;

    [Authored(Required = true)] private SpriteRenderer m_sliderBG = null!;
    [Authored(Required = true)] private SpriteRenderer m_sliderValue = null!;

    private float? m_shownValue;

    /// <summary>From 0 to 1.</summary>
    [Authored] public float Value { get; set; } = 0.5f;

    /// <summary>The fill is inset from the right of the background as far as it is from the left.</summary>
    private float FullWidth => MathF.Max(0, m_sliderBG.Size.X - 2 * m_sliderValue.Transform.LocalPosition.X);

    public void SetMaxSizeX(float width)
    {
        m_sliderBG.Size = m_sliderBG.Size.WithX(width);
        m_shownValue = null;
        if (m_root.Exists())
            m_root.LocalPosition = new Vector2(-width / 2, 0);
    }

    protected override void Tick()
    {
        if (m_shownValue is { } shown && MathF.Abs(shown - Value) <= SmallestShownChange)
            return;

        m_shownValue = Value;
        m_sliderValue.Size = m_sliderValue.Size.WithX(Value * FullWidth);
    }
}
