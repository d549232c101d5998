namespace Gorvantis.Game.Board.Cameras;

/// <summary>Something that the follow camera tells when it comes into view and when it leaves.</summary>
public interface IVisible
{
    bool IsVisible { get; set; }

    /// <summary>How much larger than the view the area is in which it counts as seen: 0 is the view, 1 twice its size.</summary>
    float Oversize { get; }

    Vector2 Position { get; }

    void OnVisible();

    void OnInvisible();
}
