namespace Gorvantis.Engine.Drawing;

/// <summary>Quads that share a texture and a clip rectangle: one draw call.</summary>
public sealed class DrawBatch
{
    private Vertex[] m_vertices = new Vertex[256];
    private int m_count;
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
        m_count = 0;
        m_min = Vector2.PositiveInfinity;
        m_max = Vector2.NegativeInfinity;
    }

    internal bool Overlaps(Vector2 min, Vector2 max) => min.X < m_max.X && max.X > m_min.X && min.Y < m_max.Y && max.Y > m_min.Y;

    internal Span<Vertex> AppendQuad(Vector2 min, Vector2 max)
    {
        if (m_count == m_vertices.Length)
            Array.Resize(ref m_vertices, 2 * m_count);

        m_min = Vector2.MinNative(m_min, min);
        m_max = Vector2.MaxNative(m_max, max);
        m_count += 4;
        return m_vertices.AsSpan(m_count - 4, 4);
    }
}
