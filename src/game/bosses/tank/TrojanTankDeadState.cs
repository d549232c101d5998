namespace Gorvantis.Game.Bosses.Tank;

/// <summary>
/// A plainer end for a tank, without camera work or a freeze: its live collider gives way to the wreck's, the body box is
/// fitted to the wreck, and the tank stays where it fell. There is no way out of it.
/// </summary>
public sealed class TrojanTankDeadState : EnemyState
{
    private const float BlinkSeconds = 1;

    [Authored] private BoxCollider? m_liveBox;
    [Authored] private BoxCollider? m_deadBox;
    /// <summary>The box that the unit's body is measured by.</summary>
    [Authored] private BoxCollider? m_bobyBox;
    [Authored] private float m_deadDelay;
    [Authored] private SceneObject? m_explosionEffect;

    private HitColorBlink? m_colorBlink;

    public bool IsDead { get; private set; }

    /// <summary>Puts the wreck's colliders in place of the live tank's.</summary>
    public void DeadState()
    {
        IsDead = true;
        m_liveBox?.SceneObject.SetActive(false);
        m_deadBox?.SceneObject.SetActive(true);
        if (m_bobyBox.Exists() && m_deadBox.Exists())
        {
            (m_bobyBox.Offset, m_bobyBox.Size) = (m_deadBox.Offset - new Vector2(0, 0.5f), m_deadBox.Size - new Vector2(0, 1));
            m_bobyBox.Transform.Position = m_deadBox.Transform.Position;
        }

        Move.SetBodyType(BodyKind.Static);
        Move.ResetMe();
        m_explosionEffect?.SetActive(true);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_colorBlink = Get<HitColorBlink>();
        IsDead = false;
        m_liveBox?.SceneObject.SetActive(true);
        m_deadBox?.SceneObject.SetActive(false);
        m_explosionEffect?.SetActive(false);
    }

    protected override void OnBegin() => this.StartThrowingCoroutine(Collapse(), LogFailure);

    protected override void OnExit() => m_colorBlink?.ShowBlink = false;

    private IEnumerator<Wait> Collapse()
    {
        if (m_deadDelay > 0)
            yield return Wait.Seconds(m_deadDelay);

        StandStill();
        Spine.NextState = SpineComponent.State.Death;
        m_colorBlink?.ShowBlink = true;
        DeadState();
        yield return Wait.Seconds(BlinkSeconds);

        m_colorBlink?.ShowBlink = false;
    }
}
