namespace Gorvantis.Engine.Drawing.Backdrops;

/// <summary>A placed sprite whose motion is a function of time alone, so one piece can be drawn many times over.</summary>
public sealed class SceneryPiece
{
    [Authored(Required = true)] private Sprite m_sprite = null!;
    [Authored] private Vector2 m_at;
    [Authored] private Vector2 m_scale = Vector2.One;
    [Authored] private float m_angle;
    [Authored] private Color m_color = Color.White;
    [Authored] private bool m_additive;

    /// <summary>Degrees a second.</summary>
    [Authored] private float m_spin;

    /// <summary>Degrees to either side, once a cycle.</summary>
    [Authored] private float m_sway;

    /// <summary>How far it moves to either side, once a cycle.</summary>
    [Authored] private Vector2 m_slide;

    /// <summary>The share of its opacity that it loses, once a cycle.</summary>
    [Authored] private float m_pulse;

    /// <summary>Seconds.</summary>
    [Authored] private float m_cycle = 1;

    /// <summary>Where in the cycle it starts, 0 to 1.</summary>
    [Authored] private float m_phase;

    internal Rect BoundsAt(double seconds) => m_sprite.Bounds.Transformed(PoseAt(seconds));

    internal void Draw(DrawList list, double seconds, in Matrix3x2 toScreen, in Paint paint)
    {
        var opacity = 1 - m_pulse * (1 + WaveAt(seconds)) / 2;
        var tint = paint.Tint * m_color.WithAlpha(m_color.A * opacity);
        list.AddSprite(m_sprite, PoseAt(seconds) * toScreen, paint with { Tint = tint, Additive = paint.Additive || m_additive });
    }

    internal void Validate(AuthoringCheck check)
    {
        check.Require(m_cycle > 0, $"the cycle of {m_sprite} must be above 0");
        check.Require(m_pulse is >= 0 and <= 1, $"the pulse of {m_sprite} must be from 0 to 1");
    }

    private Matrix3x2 PoseAt(double seconds)
    {
        var wave = WaveAt(seconds);
        var angle = m_angle + (float)(m_spin * seconds % 360) + m_sway * wave;
        return Matrix3x2.CreateScale(m_scale)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(angle))
            * Matrix3x2.CreateTranslation(m_at + m_slide * wave);
    }

    private float WaveAt(double seconds) => (float)Math.Sin((seconds / m_cycle + m_phase) * Math.Tau);
}
