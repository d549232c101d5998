using System.Runtime.InteropServices;

namespace Gorvantis.Engine.Drawing;

/// <summary>
/// One frame's picture: screen-space quads, each painted over those added before it. Quads that would not be seen are dropped
/// and the rest are gathered into as few batches as their order allows.
/// </summary>
public sealed partial class DrawList
{
    /// <summary>How many batches back a quad looks for one that it can join.</summary>
    private const int LookBack = 6;

    private readonly List<DrawBatch> m_batches = [];
    private readonly Stack<Rect> m_outerClips = [];
    private int m_batchCount;

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(m_batches)[..m_batchCount];

    public int QuadCount { get; private set; }

    /// <summary>What shows where nothing is drawn.</summary>
    public Color Background { get; set; }

    /// <summary>Real pixels to a screen unit, which decides how finely text is rasterised.</summary>
    public float PixelDensity { get; set; } = 1;

    /// <summary>How renderers get from their world to the screen. A canvas sets its own for its contents.</summary>
    public View View { get; set; } = View.Flat;

    /// <summary>Fades everything added while it is below 1.</summary>
    public float Opacity { get; set; } = 1;

    public Rect Clip { get; private set; } = Screen.Area;

    public void Clear()
    {
        m_batchCount = QuadCount = 0;
        m_outerClips.Clear();
        m_glyphs?.ForgetIfFull();
        Clip = Screen.Area;
        View = View.Flat;
        Opacity = 1;
    }

    /// <summary>Confines what follows to the part of a screen rectangle that lies within the present clip.</summary>
    public void PushClip(Rect area)
    {
        m_outerClips.Push(Clip);
        Clip = Clip.Intersection(area);
    }

    public void PopClip() => Clip = m_outerClips.Pop();

    /// <summary>A colour as a <see cref="Vertex"/> holds it, faded by <see cref="Opacity"/>.</summary>
    public uint Pack(Color color, bool additive = false)
    {
        var alpha = Math.Clamp(color.A * Opacity, 0, 1);
        var straight = Vector4.ClampNative(new Vector4(color.R, color.G, color.B, additive ? 0 : 1), Vector4.Zero, Vector4.One);
        var bytes = straight * (alpha * byte.MaxValue) + new Vector4(0.5f);
        return (uint)((int)bytes.X | (int)bytes.Y << 8 | (int)bytes.Z << 16 | (int)bytes.W << 24);
    }

    /// <summary>Adds four corners, given in order round the quad. Repeating the last makes a triangle.</summary>
    public void AddQuad(Texture texture, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        var min = Vector2.MinNative(Vector2.MinNative(a.Position, b.Position), Vector2.MinNative(c.Position, d.Position));
        var max = Vector2.MaxNative(Vector2.MaxNative(a.Position, b.Position), Vector2.MaxNative(c.Position, d.Position));
        if ((a.Color | b.Color | c.Color | d.Color) == 0 || !Shows(min, max))
            return;

        var quad = BatchFor(texture, min, max).AppendQuad(min, max);
        quad[0] = a;
        quad[1] = b;
        quad[2] = c;
        quad[3] = d;
        QuadCount++;
    }

    /// <summary>Adds a rectangle filled with the part of a texture between two of its points.</summary>
    public void AddRect(Texture texture, Rect area, Vector2 bottomLeftUv, Vector2 topRightUv, in Matrix3x2 toScreen, uint color)
    {
        // Each corner comes from its own coordinates alone, so that rectangles which share an edge meet exactly.
        Vector2 across = toScreen.X, up = toScreen.Y;
        Vector2 left = across * area.Min.X, right = across * area.Max.X;
        Vector2 bottom = up * area.Min.Y + toScreen.Translation, top = up * area.Max.Y + toScreen.Translation;
        AddQuad(
            texture,
            new Vertex(left + bottom, bottomLeftUv, color),
            new Vertex(right + bottom, new Vector2(topRightUv.X, bottomLeftUv.Y), color),
            new Vertex(right + top, topRightUv, color),
            new Vertex(left + top, new Vector2(bottomLeftUv.X, topRightUv.Y), color));
    }

    /// <summary>Adds a rectangle of one colour, such as a veil over the screen.</summary>
    public void AddFill(Rect area, in Matrix3x2 toScreen, Color color) =>
        AddRect(Glyphs.Texture, area, GlyphAtlas.WhiteUv, GlyphAtlas.WhiteUv, toScreen, Pack(color));

    private bool Shows(Vector2 min, Vector2 max)
    {
        var shown = Vector2.MinNative(max, Clip.Max) - Vector2.MaxNative(min, Clip.Min);
        return shown.X > 0 && shown.Y > 0;
    }

    /// <summary>A quad may be drawn earlier than it was added so long as it touches nothing that it thereby overtakes.</summary>
    private DrawBatch BatchFor(Texture texture, Vector2 min, Vector2 max)
    {
        for (var i = m_batchCount - 1; i >= Math.Max(0, m_batchCount - LookBack); i--)
        {
            var batch = m_batches[i];
            if (batch.Texture == texture && batch.Clip == Clip)
                return batch;

            if (batch.Overlaps(min, max))
                break;
        }

        if (m_batchCount == m_batches.Count)
            m_batches.Add(new DrawBatch(texture));

        var fresh = m_batches[m_batchCount++];
        fresh.Reset(texture, Clip);
        return fresh;
    }
}
