namespace Gorvantis.Engine.Drawing;

/// <summary>Quads that share a texture and a clip rectangle: one draw call.</summary>
public sealed class DrawBatch
{
    /// <summary>
    /// How many boxes a batch keeps round its quads. One box round all of them would soon span the screen, and a quad that
    /// wants to join an earlier batch could then pass none: the interface's text and plates, say, lie far apart.
    /// </summary>
    private const int Patches = 8;

    private readonly Vector2[] m_patchMins = new Vector2[Patches + 1];
    private readonly Vector2[] m_patchMaxes = new Vector2[Patches + 1];
    private Vertex[] m_vertices = new Vertex[256];
    private int m_count;
    private int m_patchCount;
    private Vector2 m_min;
    private Vector2 m_max;

    internal DrawBatch(Texture texture) => Texture = texture;

    public Texture Texture { get; private set; }

    public Rect Clip { get; private set; }

    /// <summary>A box round all of its quads, before clipping.</summary>
    public Rect Bounds => new(m_min, m_max);

    /// <summary>Four to a quad, going round it.</summary>
    public ReadOnlySpan<Vertex> Vertices => m_vertices.AsSpan(0, m_count);

    internal void Reset(Texture texture, Rect clip)
    {
        Texture = texture;
        Clip = clip;
        m_count = m_patchCount = 0;
        m_min = Vector2.PositiveInfinity;
        m_max = Vector2.NegativeInfinity;
    }

    internal bool Overlaps(Vector2 min, Vector2 max)
    {
        if (!Touch(min, max, m_min, m_max))
            return false;

        for (var i = 0; i < m_patchCount; i++)
        {
            if (Touch(min, max, m_patchMins[i], m_patchMaxes[i]))
                return true;
        }

        return false;
    }

    internal Span<Vertex> AppendQuad(Vector2 min, Vector2 max)
    {
        if (m_count == m_vertices.Length)
            Array.Resize(ref m_vertices, 2 * m_count);

        m_min = Vector2.MinNative(m_min, min);
        m_max = Vector2.MaxNative(m_max, max);
        AddToPatches(min, max);
        m_count += 4;
        return m_vertices.AsSpan(m_count - 4, 4);
    }

    private static bool Touch(Vector2 min, Vector2 max, Vector2 otherMin, Vector2 otherMax) =>
        min.X < otherMax.X && max.X > otherMin.X && min.Y < otherMax.Y && max.Y > otherMin.Y;

    private static float Area(Vector2 min, Vector2 max) => (max.X - min.X) * (max.Y - min.Y);

    /// <summary>
    /// A new box while there is room. When there is none, the two boxes (the new one among them) that least enlarge what
    /// the boxes cover are made one: the pieces of a sliced plate or the letters of a word go together, and places far
    /// apart stay apart.
    /// </summary>
    private void AddToPatches(Vector2 min, Vector2 max)
    {
        for (var i = 0; i < m_patchCount; i++)
        {
            if (Vector2.MinNative(m_patchMins[i], min) == m_patchMins[i] && Vector2.MaxNative(m_patchMaxes[i], max) == m_patchMaxes[i])
                return;
        }

        (m_patchMins[m_patchCount], m_patchMaxes[m_patchCount]) = (min, max);
        if (++m_patchCount <= Patches)
            return;

        var (keep, drop, leastWaste) = (0, 1, float.PositiveInfinity);
        for (var i = 0; i < m_patchCount; i++)
        {
            for (var j = i + 1; j < m_patchCount; j++)
            {
                var waste = Area(Vector2.MinNative(m_patchMins[i], m_patchMins[j]), Vector2.MaxNative(m_patchMaxes[i], m_patchMaxes[j]))
                    - Area(m_patchMins[i], m_patchMaxes[i]) - Area(m_patchMins[j], m_patchMaxes[j]);
                if (waste < leastWaste)
                    (keep, drop, leastWaste) = (i, j, waste);
            }
        }

        m_patchMins[keep] = Vector2.MinNative(m_patchMins[keep], m_patchMins[drop]);
        m_patchMaxes[keep] = Vector2.MaxNative(m_patchMaxes[keep], m_patchMaxes[drop]);
        m_patchCount--;
        (m_patchMins[drop], m_patchMaxes[drop]) = (m_patchMins[m_patchCount], m_patchMaxes[m_patchCount]);
    }
}
