/*
 * Places and turns the arrow on request, and swings its render child to and fro while ShowMove is
 * set. Tick starts and stops the swing by comparing ShowMove with m_sequence, which is null while
 * none has been started.
 */
namespace Gorvantis.Game.Levels.Guide;

/// <summary>The arrow that points the way, nudging back and forth.</summary>
public sealed class GuideArrow : Component
{
    [Authored(Required = true)] private Transform m_render = null!;
    [Authored] private float m_moveTime1 = 0.5f;

    /// <summary>The rest at each end, in seconds.</summary>
    [Authored] private float m_moveTime2 = 0.3f;

    [Authored] private float m_moveX = 0.5f;
    [Authored] private float m_moveY;

    private Sequence? m_sequence;

    [Authored] public bool ShowMove { get; set; }
    [Authored] public bool LoopMove { get; set; }

    /// <summary>Points along a direction, mirrored rather than upside down when that is to the left.</summary>
    public void Point(Vector2 position, Vector2 direction)
    {
        Transform.Position = position;
        // A direction straight up or down keeps the side the arrow last faced.
        if (direction.X != 0)
            Transform.LocalScale = Transform.LocalScale.WithX(MathF.CopySign(Transform.LocalScale.X, direction.X));

        // The mirrored scale already turns the arrow to the left, so the angle is taken from the
        // opposite direction: (-1, 0) gives the angle of (1, 0), which is 0.
        Transform.Angle = (Transform.LocalScale.X < 0 ? -direction : direction).Angle();
    }

    protected override void Tick()
    {
        if (!ShowMove)
            Stop();
        else if (m_sequence is null)
            Play();
    }

    protected override void OnDisabled() => Stop();

    private void Play()
    {
        // The swing is centred on the rest position, from 0.5 left to 0.5 right by default. OnKill
        // puts the render back there, or the next Play would take a shifted place for home.
        var (home, reach) = (m_render.LocalPosition, new Vector2(m_moveX, m_moveY));
        m_render.LocalPosition = home - reach;
        m_sequence = Tween.Sequence(this)
            .Append(m_render.TweenLocalPosition(home + reach, m_moveTime1))
            .Wait(m_moveTime2)
            .Append(m_render.TweenLocalPosition(home - reach, m_moveTime1))
            .Wait(m_moveTime2)
            .Looped(LoopMove ? Tween.Forever : 1)
            .OnKill(() => m_render.LocalPosition = home);
    }

    private void Stop()
    {
        m_sequence?.Kill();
        m_sequence = null;
    }
}
