/*
 * Runs a spark between two local points, using two tweens that Show starts and Reset stops. The
 * first plays once: a random wait, the start of the movement, then the fade in. The second holds
 * the endless movement, so the wait and fade are not repeated with it.
 */
namespace Gorvantis.Game.Levels.Traps;

/// <summary>A harmless spark that runs to and fro along a beam.</summary>
public sealed class LazerFlashObjectMove : Component
{
    [Authored(Required = true)] private SpriteRenderer m_fadeObject = null!;

    /// <summary>It sets off after a random wait of up to this many seconds.</summary>
    [Authored] private float m_maxDelay = 0.5f;

    [Authored] private float m_fadeDelay = 0.25f;

    /// <summary>Seconds for one way.</summary>
    [Authored] private float m_moveDelay = 0.5f;

    [Authored] private Color m_hideColor = Color.White;
    [Authored] private Color m_showColor = Color.White;

    private Tween? m_sequence;
    private Tween? m_moveSequence;

    [Authored] public Vector2 LocalMin { get; set; }
    [Authored] public Vector2 LocalMax { get; set; }

    public void Show()
    {
        // Comes before switching on, because Reset hides the object; it also stops an earlier run,
        // so a second Show starts over.
        Reset();
        SceneObject.SetActive(true);
        m_sequence = Tween.Sequence(this)
            .Wait(Random.Range(0, m_maxDelay))
            .Call(StartMoving)
            .Append(m_fadeObject.TweenColor(m_showColor, m_fadeDelay));
    }

    public void Reset()
    {
        m_sequence?.Kill();
        m_moveSequence?.Kill();
        m_fadeObject.Color = m_hideColor;
        Transform.LocalPosition = LocalMin;
        SceneObject.SetActive(false);
    }

    private void StartMoving()
    {
        // Starts at LocalMin, where Reset put the spark, and ends there, so the loop has no jump.
        // At 0.5 seconds a way, a round trip takes 1 second.
        m_moveSequence = Tween.Sequence(this)
            .Append(Transform.TweenLocalPosition(LocalMax, m_moveDelay))
            .Append(Transform.TweenLocalPosition(LocalMin, m_moveDelay))
            .Looped(Tween.Forever);
    }
}
