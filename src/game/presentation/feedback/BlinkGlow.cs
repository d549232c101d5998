namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>Blinks the sprite of its object, such as the glow behind a pickup that is ready.</summary>
public sealed class BlinkGlow : ColorBlink
{
    [Authored] private Color m_hideColor = Color.White;

    /// <summary>Deactivates the object when the blink ends or is stopped, which leaving the screen does too.</summary>
    [Authored] private bool m_hideAfterBlink = true;

    protected override ITintable Target => field ??= Require<SpriteRenderer>();
    protected override Color RestColor => m_hideColor;

    protected override void Restore()
    {
        base.Restore();
        if (m_hideAfterBlink)
            SceneObject.SetActive(false);
    }
}
