namespace Gorvantis.Engine.Physics.Simulation;

internal enum ContactKind
{
    /// <summary>A trigger and any other collider.</summary>
    Overlap,

    /// <summary>Two solids, one holding the other back.</summary>
    Bump,
}

/// <summary>Two colliders that touch. Instances are reused, from the step after they end.</summary>
internal sealed class Contact
{
    public ColliderProxy A { get; set; } = null!;
    public ColliderProxy B { get; set; } = null!;
    public ContactKind Kind { get; set; }

    /// <summary>How far through its first step the touch began, from 0 to 1.</summary>
    public float Moment { get; set; }

    /// <summary>The last step that found the two touching.</summary>
    public long ConfirmedStep { get; set; }

    /// <summary>Whether both sides have been told of the enter.</summary>
    public bool IsAnnounced { get; set; }

    public bool IsEnded { get; set; }

    /// <summary>Sends a hook to each side that is still there to hear it.</summary>
    public void Tell(Hook hook, Action<Component, Collider> call)
    {
        Tell(A, B.Collider, hook, call);
        Tell(B, A.Collider, hook, call);
    }

    private void Tell(ColliderProxy side, Collider other, Hook hook, Action<Component, Collider> call)
    {
        var own = side.Collider.SceneObject;
        Tell(own, other, hook, call);
        if (side.Body is { } body && body.SceneObject != own)
            Tell(body.SceneObject, other, hook, call);
    }

    private void Tell(SceneObject listener, Collider other, Hook hook, Action<Component, Collider> call)
    {
        var isAfterExit = IsEnded && hook == Hook.OnContactStay;
        if (listener.IsActiveInHierarchy && other.Exists() && !isAfterExit)
            listener.Send(hook, other, call);
    }
}
