namespace Gorvantis.Engine.Ui.Pointers;

/// <summary>While it runs, a pad can move the cursor, and <see cref="m_arrow"/> shows where that is.</summary>
public sealed class PadCursor : Component
{
    private const float PressedScale = 0.85f;

    [Authored(Required = true)] private Transform m_arrow = null!;

    protected internal override void OnEnabled() => Input.Cursor.FollowsPad = true;

    protected internal override void OnDisabled()
    {
        Input.Cursor.FollowsPad = false;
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
