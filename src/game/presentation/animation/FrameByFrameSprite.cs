namespace Gorvantis.Game.Presentation.Animation;

/// <summary>A flip-book that turns its pages while it is on camera.</summary>
public class FrameByFrameSprite : OnCameraStepper
{
    /// <summary>Seconds a frame, rounded up to whole physics steps.</summary>
    [Authored] private float m_timeWait = 0.1f;

    [Authored] private Sprite[] m_sprites = [];

    private float m_time;

    /// <summary>Where none is authored, the one on this object.</summary>
    [Authored] public SpriteRenderer? SpriteRenderer { get => field ??= Get<SpriteRenderer>(); set; }

    protected int Index { get; private set; }
    protected bool HasFrames => m_sprites.Length > 0;

    public override void OnFixedUpdate()
    {
        m_time -= Time.Step;
        if (m_time > 0 || !HasFrames)
            return;

        m_time = m_timeWait;
        Index = (Index + 1) % m_sprites.Length;
        if (SpriteRenderer.Exists())
            SpriteRenderer.Sprite = m_sprites[Index];
    }
}
