namespace Gorvantis.Game.Board.Cameras;

/// <summary>Scales its sprite evenly so that it covers the camera's view.</summary>
public sealed class BackgroundScaler : Component
{
    private Vector2 m_spriteSize;

    protected override void OnCreated() => m_spriteSize = Require<SpriteRenderer>().Size;

    protected override void LateTick()
    {
        if (Camera.Main is not { } camera)
            return;

        var needed = camera.View.AreaAt(Transform.Depth).Size / m_spriteSize;
        Transform.LocalScale = new Vector2(MathF.Max(needed.X, needed.Y));
    }
}
