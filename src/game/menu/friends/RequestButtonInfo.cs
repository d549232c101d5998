namespace Gorvantis.Game.Menu.Friends;

/// <summary>One ask button of the ask page: what it asks for, and its icon.</summary>
[Authored]
public sealed class RequestButtonInfo
{
    public Sprite? Icon { get; set; }

    public SendType Type { get; set; }
}
