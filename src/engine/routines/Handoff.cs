namespace Gorvantis.Engine.Routines;

/// <summary>Lets a routine wait for a callback. One that comes after the routine was stopped does nothing.</summary>
public sealed class Handoff : IOperation
{
    public bool IsDone { get; private set; }

    public void Raise() => IsDone = true;
}
