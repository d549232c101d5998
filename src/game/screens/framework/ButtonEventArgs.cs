namespace Gorvantis.Game.Screens.Framework;

public delegate void ButtonEventHandler(object sender, ButtonEventArgs args);

/// <summary>One press of a button: the view that it is on, and what it means.</summary>
public sealed class ButtonEventArgs(object sender, TouchType type) : EventArgs
{
    public object sender { get; set; } = sender;
    public TouchType type { get; set; } = type;
}
