namespace Gorvantis.Game.Weapons.Projectiles;

// The look of the beam: it brightens and swells, then fades and thins, over and over.
public sealed partial class LazerBulletEntity
{
    /// <summary>The beam's sprite, whose width is its length.</summary>
    [Authored(Required = true)] private SpriteRenderer m_fadeObject = null!;

    /// <summary>The muzzle flash, a child.</summary>
    [Authored] private SceneObject? m_shootEffect;

    [Authored] private Color m_hideColor = Color.White;
    [Authored] private Color m_showColor = Color.White;

    /// <summary>How many times as thick the beam is at the peak of a pulse.</summary>
    [Authored] private float m_nextScaleY = 1.25f;

    // The parts of one pulse, in seconds.
    [Authored] private float m_startDelayTime;
    [Authored] private float m_showTime;
    [Authored] private float m_showDelayTime;
    [Authored] private float m_hideTime;
    [Authored] private float m_hideDelayTime;

    private float m_originalScaleY = 1;
    private Sequence? m_sequence;

    private void Play()
    {
        if (m_sequence is not null)
            return;

        SetShown(true);
        var sprite = m_fadeObject.Transform;
        m_sequence = Tween.Sequence(this)
            .Wait(m_startDelayTime)
            .Append(m_fadeObject.TweenColor(m_showColor, m_showTime))
            .Join(sprite.TweenScaleY(m_originalScaleY * m_nextScaleY, m_showTime))
            .Wait(m_showDelayTime)
            .Append(m_fadeObject.TweenColor(m_hideColor, m_hideTime))
            .Join(sprite.TweenScaleY(m_originalScaleY, m_showTime))
            .Wait(m_hideDelayTime)
            .Looped(Tween.Forever);
    }

    private void StopPulse()
    {
        m_sequence?.Kill();
        m_sequence = null;
        m_fadeObject.Size = m_fadeObject.Size.WithX(0);
        m_fadeObject.Color = m_hideColor;
        m_fadeObject.Transform.LocalScale = m_fadeObject.Transform.LocalScale.WithY(m_originalScaleY);
        SetShown(false);
    }

    private void SetShown(bool isShown)
    {
        RenderObject?.SetActive(isShown);
        m_shootEffect?.SetActive(isShown);
    }
}
