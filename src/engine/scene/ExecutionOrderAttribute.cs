namespace Gorvantis.Engine.Scene;

/// <summary>Components get their hooks in rising order, 0 by default, and within one order as they were created.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>From this order on, <c>PhysicsTick</c> comes after the solver and its contacts.</summary>
    public const int AfterSolver = 1000;

    public int Order { get; } = order;
}
