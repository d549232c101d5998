namespace Gorvantis.Game.Foundation.Timing;

/// <summary>Idles until <see cref="Active"/>, then fires every period, or once with its position.</summary>
public class BaseTimeBehavior : Component
{
    private float m_elapsed;

    public delegate void ActionPos(Vector2 position);

    /// <summary>True raises <see cref="OnAction"/> every period; false raises <see cref="OnAction2"/> once.</summary>
    [Authored] public bool IsAction { get; set; } = true;

    /// <summary>The period in seconds.</summary>
    [Authored] public float TimeWait { get; set; } = 0.5f;

    public Action? OnAction { get; set; }
    public ActionPos? OnAction2 { get; set; }

    public void Active()
    {
        m_elapsed = 0;
        Enabled = true;
    }

    public void UnActive() => Enabled = false;

    protected override void OnCreated() => UnActive();

    protected override void Tick()
    {
        m_elapsed += Time.Delta;
        if (m_elapsed < TimeWait)
            return;

        m_elapsed = 0;
        if (IsAction)
        {
            OnAction?.Invoke();
            return;
        }
        OnAction2?.Invoke(Transform.Position);
        UnActive();
    }
}
