namespace Gorvantis.Game.Online.Sheets;

/// <summary>A panel that a service lays over the game. It is confirmed or cancelled, fades out and answers once.</summary>
public class Sheet : Component
{
    [Authored] private float m_fadeSeconds = 0.14f;

    /// <summary>The panel's scale when it is faded out.</summary>
    [Authored] private float m_hiddenScale = 0.9f;

    [Authored(Required = true)] private Group m_group = null!;
    [Authored(Required = true)] private Transform m_panel = null!;
    [Authored(Required = true)] private Label m_title = null!;
    [Authored(Required = true)] private Label m_text = null!;

    private float m_presence;
    private bool? m_isConfirmed;

    /// <summary>Told whether the sheet was confirmed, once it has gone.</summary>
    public Action<bool>? Closed { get; set; }

    public string Title
    {
        get => m_title.Text;
        set => m_title.Text = value;
    }

    public string Text
    {
        get => m_text.Text;
        set => m_text.Text = value;
    }

    protected bool IsClosing => m_isConfirmed is not null;

    public void Confirm() => Close(isConfirmed: true);

    public void Cancel() => Close(isConfirmed: false);

    protected override void OnCreated() => ShowPresence();

    protected override void Tick()
    {
        m_presence = Scalar.MoveTowards(m_presence, IsClosing ? 0 : 1, Time.UnscaledDelta / m_fadeSeconds);
        ShowPresence();
        if (m_isConfirmed is not { } isConfirmed || m_presence > 0)
            return;

        SceneObject.SetActive(false);
        SceneObject.Destroy();
        Closed?.Invoke(isConfirmed);
    }

    private void Close(bool isConfirmed)
    {
        if (IsClosing)
            return;

        m_isConfirmed = isConfirmed;
        SoundManager.Click();
    }

    private void ShowPresence()
    {
        m_group.Alpha = m_presence;
        m_panel.LocalScale = new Vector2(float.Lerp(m_hiddenScale, 1, m_presence * (2 - m_presence)));
    }
}
