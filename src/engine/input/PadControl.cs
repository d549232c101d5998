namespace Gorvantis.Engine.Input;

/// <summary>Anything on a pad that can be pushed. Each way a stick leans is a control, so that it binds like a button.</summary>
public enum PadControl
{
    A, B, X, Y,
    Start, Back,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    DPadLeft, DPadRight, DPadUp, DPadDown,
    LeftStickLeft, LeftStickRight, LeftStickUp, LeftStickDown, LeftStickClick,
    RightStickLeft, RightStickRight, RightStickUp, RightStickDown, RightStickClick,
}
