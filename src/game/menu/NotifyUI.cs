namespace Gorvantis.Game.Menu;

/// <summary>A badge that tells the player something waits. A new count flashes in before the badge settles and bounces.</summary>
public sealed class NotifyUI : Component
{
    [Authored] private float m_effectTime = 0.25f;
    [Authored] private SceneObject? m_notifyIcon;
    [Authored] private Label? m_notifyText;
    [Authored] private JumpObject? m_jumpEffect;
    [Authored] private SceneObject? m_newEffect;

    private bool m_playing;
    private bool m_showing;
    private float m_timer;
    private int m_count;

    /// <summary>Whether the badge is up, or about to come up once its arrival has played.</summary>
    public bool IsLit => m_playing || m_showing || (m_notifyIcon.Exists() && m_notifyIcon.IsActiveSelf);

    public void SetActiveNotify(bool active, int count)
    {
        var previous = m_count;
        m_count = count;
        if (!active)
        {
            // An arrival still playing would otherwise light the badge when it ends.
            (m_playing, m_showing) = (false, false);
            m_newEffect.SetShown(isShown: false);
            SetBadge(isShown: false);
        }
        else if (count != previous)
        {
            (m_playing, m_showing, m_timer) = (true, false, m_effectTime);
            m_newEffect.SetShown(isShown: true);
        }
        else if (!m_playing)
        {
            SetBadge(isShown: true);
        }
    }

    public void SetNotifyText(string text)
    {
        if (m_notifyText.Exists())
            m_notifyText.Text = text;
    }

    protected override void OnCreated()
    {
        SetBadge(isShown: false);
        m_newEffect.SetShown(isShown: false);
    }

    protected override void Tick()
    {
        if (m_playing)
        {
            if (m_timer > 0)
            {
                m_timer -= Time.Delta;
            }
            else
            {
                (m_playing, m_showing) = (false, true);
                m_newEffect.SetShown(isShown: false);
            }
        }

        if (!m_showing)
            return;

        m_showing = false;
        SetBadge(isShown: true);
    }

    private void SetBadge(bool isShown)
    {
        m_notifyIcon.SetShown(isShown);
        m_notifyText?.SceneObject.SetShown(isShown);
        if (m_jumpEffect.Exists())
            m_jumpEffect.ShowJump = isShown;
    }
}
