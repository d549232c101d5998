namespace Gorvantis.Engine.Scene;

// A contact goes to the object of the collider and to the object of its body, after the step is solved.
public abstract partial class Component
{
    /// <summary>A trigger has begun to overlap a collider. Both sides are told.</summary>
    protected internal virtual void OnContactEnter(Collider other) { }

    /// <summary>In every later step of the overlap, also at rest.</summary>
    protected internal virtual void OnContactStay(Collider other) { }

    /// <summary>The overlap is over. If that is because a collider was switched off or destroyed, this comes at once.</summary>
    protected internal virtual void OnContactExit(Collider other) { }

    /// <summary>Two solids have begun to hold each other back.</summary>
    protected internal virtual void OnBumpEnter(Collider other) { }
}
