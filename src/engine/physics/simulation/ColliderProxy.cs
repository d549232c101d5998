namespace Gorvantis.Engine.Physics.Simulation;

/// <summary>What the simulation knows of one collider. It hears of changes, and catches up when next needed.</summary>
internal sealed class ColliderProxy(Collider collider)
{
    private readonly Outline m_outline = new();
    private HashSet<ColliderProxy>? m_ignored;
    private ColliderProxy? m_composite;
    private Vector4 m_tracedAxes;
    private bool m_isJoined;
    private bool m_isQueued;
    private bool m_isReshaped;
    private bool m_isRearranged;

    public Collider Collider => collider;
    public Body? Body { get; private set; }
    public Layer Layer { get; private set; }
    public LayerMask Partners { get; private set; }

    /// <summary>Whether the collider takes part in contacts and queries.</summary>
    public bool IsPresent { get; private set; }

    public bool IsTrigger { get; private set; }

    /// <summary>The point in the world that the shapes lie about.</summary>
    public Vector2 Origin { get; private set; }

    public Rect Bounds => m_outline.Bounds.Moved(Origin);

    public Vector2 Travel => Body?.Travel ?? Vector2.Zero;

    public int ShapeCount => m_outline.Count;

    public List<Contact> Contacts { get; } = [];

    /// <summary>The collider's part in the solver, which only a solid has.</summary>
    public SolidShapes? Solid { get; set; }

    /// <summary>Its place in the broad phase's tree, while it rests there.</summary>
    public int? TreeNode { get; set; }

    /// <summary>How many more steps the broad phase looks for its pairs.</summary>
    public int RestlessSteps { get; set; }

    public PlacedShape this[int index] => new(m_outline[index], Origin);

    /// <summary>For the collider's whole life, as subscribing at each use of a pooled object would allocate.</summary>
    public void Listen()
    {
        Collider.Transform.Moved += NoteMoved;
        Collider.SceneObject.Rearranged += NoteRearranged;
    }

    public void StopListening()
    {
        Collider.Transform.Moved -= NoteMoved;
        Collider.SceneObject.Rearranged -= NoteRearranged;
    }

    public void Join()
    {
        m_isJoined = true;
        NoteRearranged();
        NoteReshaped();
    }

    public void Leave()
    {
        NoteMoved();
        m_isJoined = IsPresent = false;
        ContactBook.EndAll(this);
    }

    public void NoteReshaped()
    {
        m_isReshaped = true;
        NoteMoved();
    }

    public void SetIgnored(ColliderProxy other, bool isIgnored)
    {
        if (isIgnored)
            (m_ignored ??= []).Add(other);
        else
            m_ignored?.Remove(other);
        NoteMoved();
    }

    public void Refresh()
    {
        m_isQueued = false;
        if (!m_isJoined)
            return;

        if (m_isRearranged)
            FindStanding();
        Measure();
        IsTrigger = Collider.IsTrigger;
        IsPresent = m_composite is null && ShapeCount > 0 && Body is null or { IsRunning: true };
    }

    /// <summary>Brings the shapes up to date, and gives the box round them.</summary>
    public Rect Measure()
    {
        var matrix = Collider.Transform.WorldMatrix;
        var axes = new Vector4(matrix.M11, matrix.M12, matrix.M21, matrix.M22);
        Origin = matrix.Translation;
        if (m_isReshaped || axes != m_tracedAxes || !m_isJoined)
        {
            (m_isReshaped, m_tracedAxes) = (false, axes);
            m_outline.Clear();
            Collider.Trace(m_outline, Origin);
        }

        return Bounds;
    }

    /// <summary>Whether the two may touch at all. The parts of one body, or of one object, never do.</summary>
    public bool Meets(ColliderProxy other) =>
        Partners.Contains(other.Layer)
        && (Body is null ? Collider.SceneObject != other.Collider.SceneObject : Body != other.Body)
        && m_ignored?.Contains(other) != true;

    public bool Contains(Vector2 point)
    {
        for (var i = 0; i < ShapeCount; i++)
        {
            if (this[i].Contains(point))
                return true;
        }

        return false;
    }

    private void FindStanding()
    {
        m_isRearranged = false;
        Body = Collider.Body;
        Layer = Collider.SceneObject.Layer;
        Partners = Collider.Host.Layers.PartnersOf(Layer);
    }

    private void NoteRearranged()
    {
        m_isRearranged = true;
        m_composite?.NoteReshaped();
        m_composite = Collider.Composite?.Proxy;
        NoteMoved();
    }

    private void NoteMoved()
    {
        if (!m_isJoined)
            return;

        m_composite?.NoteReshaped();
        if (!m_isQueued)
            Collider.Host.Physics.MarkStale(this);
        m_isQueued = true;
    }
}
