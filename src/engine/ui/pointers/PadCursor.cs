namespace Gorvantis.Engine.Ui.Pointers;

/// <summary>While any of these runs, a pad can move the cursor, and <see cref="m_arrow"/> shows where that is.</summary>
public sealed class PadCursor : Component
{
    private const float PressedScale = 0.85f;

    private static readonly HostLocal<int> s_running = new();

    [Authored(Required = true)] private Transform m_arrow = null!;

    protected internal override void OnEnabled() => Input.Cursor.FollowsPad = ++s_running.Value > 0;

    protected internal override void OnDisabled()
    {
        Input.Cursor.FollowsPad = --s_running.Value > 0;
        m_arrow.SceneObject.SetActive(false);
    }

    protected internal override void LateTick()
    {
        var cursor = Input.Cursor;
        m_arrow.SceneObject.SetActive(cursor.IsPadShown);
        m_arrow.Position = cursor.Position;
        m_arrow.LocalScale = new Vector2(cursor.Button.IsHeld ? PressedScale : 1);
    }
}
