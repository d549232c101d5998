using Gorvantis.Engine.Physics.Simulation;

namespace Gorvantis.Engine.Physics;

/// <summary>
/// An area that follows its transform. A solid one stops dynamic bodies; a trigger stops nothing and reports what overlaps
/// it. It meets the colliders of the layers that its object's layer meets.
/// </summary>
public abstract class Collider : Component
{
    private protected Collider() => Proxy = new ColliderProxy(this);

    [Authored]
    public bool IsTrigger
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>A solid that only bears what comes down on its flat top.</summary>
    [Authored] public bool IsOneWay { get; set; }

    /// <summary>The grip of a floor on a coasting body. A contact has the geometric mean of its two colliders'.</summary>
    [Authored] public float Friction { get; set; } = 0.4f;

    /// <summary>The box round the collider in the world as it stands now, whether it is switched on or not.</summary>
    public Rect Bounds => Proxy.Measure();

    /// <summary>The nearest body on or above this collider's object. Scenery needs none.</summary>
    public Body? Body => GetInParents<Body>();

    /// <summary>The collider that this one is merged into, and that takes its place in every contact.</summary>
    public virtual CompositeCollider? Composite => null;

    internal ColliderProxy Proxy { get; }

    /// <summary>Lets this collider and another pass through each other unnoticed, until told otherwise.</summary>
    public void Ignore(Collider other, bool isIgnored = true)
    {
        var (mine, theirs) = ((Composite ?? this).Proxy, (other.Composite ?? other).Proxy);
        mine.SetIgnored(theirs, isIgnored);
        theirs.SetIgnored(mine, isIgnored);
    }

    protected internal override void OnCreated() => Proxy.Listen();

    protected internal override void OnEnabled() => Proxy.Join();

    protected internal override void OnDisabled() => Proxy.Leave();

    protected internal override void OnDestroyed() => Proxy.StopListening();

    /// <summary>Adds this collider's shapes to an outline, in world axes about <paramref name="origin"/>.</summary>
    internal abstract void Trace(Outline outline, Vector2 origin);

    private protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        Proxy.NoteReshaped();
    }
}
