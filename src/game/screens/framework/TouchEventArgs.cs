namespace Gorvantis.Game.Screens.Framework;

public delegate void TouchHandler(object sender, TouchEventArgs args);

/// <summary>A press that carries a payload and a flag.</summary>
public sealed class TouchEventArgs(object? data, TouchType touchType, bool check) : EventArgs
{
    public object? data { get; set; } = data;
    public TouchType touchType { get; set; } = touchType;
    public bool check { get; set; } = check;
}
