/*
 * Puts a draw list on the current render target through a screen mapping. Draw lets the texture
 * store prepare the list's pages, fills the background, then draws the quads. The background may
 * itself go through DrawQuads as a one-quad list, so both share the vertex array and the two
 * buffers, which grow together in MakeRoom. Follow and ReleaseUploads only pass through to the
 * texture store.
 */
using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using Texture = Gorvantis.Engine.Drawing.Texture;

namespace Gorvantis.Desktop.Rendering;

/// <summary>Draws a draw list: one upload of its vertices, then one call a batch.</summary>
internal sealed class GpuRenderer(GraphicsDevice device) : IDisposable
{
    /// <summary>
    /// The offsets must match the memory layout of Vertex: 8 bytes of position, 8 of texture
    /// coordinates and 4 of colour, 20 in all.
    /// </summary>
    private static readonly VertexDeclaration s_layout = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
        new VertexElement(16, VertexElementFormat.Color, VertexElementUsage.Color, 0));

    /// <summary>
    /// Two triangles that share the diagonal from corner 0 to corner 2, so a quad's four vertices
    /// must come in order around its edge.
    /// </summary>
    private static readonly int[] s_quadCorners = [0, 1, 2, 0, 2, 3];

    private readonly GpuTextures m_textures = new(device);
    private readonly Texture m_white = new(new Pixels(1, 1, [uint.MaxValue]));
    private readonly DrawList m_fill = new();
    private readonly SpriteEffect m_effect = new(device);
    /// <summary>
    /// With culling off, quads show whichever way they wind, even after ToPixels flips the y axis.
    /// The scissor test is what makes each batch's clip take effect.
    /// </summary>
    private readonly RasterizerState m_clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    // Bilinear filtering holds up to half size, so the bias keeps each level until then: sharper and cheaper than blending two.
    private readonly SamplerState m_sampler = new()
    {
        Filter = TextureFilter.LinearMipPoint,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
        MipMapLevelOfDetailBias = -0.55f,
        MaxMipLevel = AtlasIndex.MostMipLevels - 1,
    };

    private Vertex[] m_vertices = [];
    private DynamicVertexBuffer? m_vertexBuffer;
    private IndexBuffer? m_indexBuffer;

    /// <inheritdoc cref="GpuTextures.Follow"/>
    public void Follow(PageDemand demand) => m_textures.Follow(demand);

    public void Draw(DrawList list, ScreenMapping mapping)
    {
        // Must come first: it counts the frame and requests missing pages before DrawQuads looks
        // up their textures.
        m_textures.Keep(list);
        Fill(mapping.Target, list.Background);
        DrawQuads(list, mapping);
    }

    /// <inheritdoc cref="GpuTextures.ReleaseUploads"/>
    public void ReleaseUploads() => m_textures.ReleaseUploads();

    public void Dispose()
    {
        m_vertexBuffer?.Dispose();
        m_indexBuffer?.Dispose();
        m_sampler.Dispose();
        m_clipped.Dispose();
        m_effect.Dispose();
        m_textures.Dispose();
    }

    private void DrawQuads(DrawList list, ScreenMapping mapping)
    {
        // An empty list must stop here, as the buffers do not exist until the first quad needs
        // room.
        if (list.QuadCount == 0)
            return;

        UploadVertices(list);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = m_clipped;
        device.SamplerStates[0] = m_sampler;
        // The effect adds the projection from viewport pixels itself, so the matrix only goes from
        // screen units to pixels. It must be set before Apply, which hands it to the device.
        m_effect.TransformMatrix = new Matrix4x4(mapping.ToPixels);
        m_effect.CurrentTechnique.Passes[0].Apply();

        var firstQuad = 0;
        foreach (var batch in list.Batches)
        {
            var quads = batch.Vertices.Length / 4;
            // No texture means a page still on its way behind a cover; the batch is skipped, but
            // its quads are still counted below. After a batch of 3 quads, the next starts at
            // index 18, drawn or not.
            if (m_textures[batch.Texture] is { } texture)
            {
                device.Textures[0] = texture;
                device.ScissorRectangle = mapping.PixelsOf(batch.Clip);
                device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, firstQuad * s_quadCorners.Length, 2 * quads);
            }

            firstQuad += quads;
        }
    }

    /// <summary>Clearing is the cheaper way, but cannot be kept to a part of the target.</summary>
    private void Fill(Rectangle area, Color color)
    {
        // Only a target that covers the whole viewport can be cleared; a letterboxed one gets a
        // rectangle, which leaves the bars alone.
        if (area == device.Viewport.Bounds)
        {
            device.Clear(new Microsoft.Xna.Framework.Color(color.R, color.G, color.B));
            return;
        }

        m_fill.Clear();
        m_fill.AddRect(m_white, Screen.Area, Vector2.Zero, Vector2.One, Matrix3x2.Identity, m_fill.Pack(color));
        // The whole screen is the source here, even if the caller's mapping shows only part of it,
        // so that the rectangle fills the area exactly.
        DrawQuads(m_fill, new ScreenMapping(Screen.Area, area));
    }

    private void UploadVertices(DrawList list)
    {
        // Rounding up keeps slowly growing lists from making new buffers each time: 100 quads make
        // room for 128, which is 512 vertices and 768 indices.
        if (4 * list.QuadCount > m_vertices.Length)
            MakeRoom((int)BitOperations.RoundUpToPowerOf2((uint)list.QuadCount));

        var count = 0;
        foreach (var batch in list.Batches)
        {
            batch.Vertices.CopyTo(m_vertices.AsSpan(count));
            count += batch.Vertices.Length;
        }

        // Discard lets the driver supply fresh memory while the card may still be reading the
        // previous list, such as the background's.
        m_vertexBuffer!.SetData(m_vertices, 0, count, SetDataOptions.Discard);
        device.SetVertexBuffer(m_vertexBuffer);
        device.Indices = m_indexBuffer;
    }

    private void MakeRoom(int quads)
    {
        m_vertices = new Vertex[4 * quads];
        m_vertexBuffer?.Dispose();
        m_vertexBuffer = new DynamicVertexBuffer(device, s_layout, m_vertices.Length, BufferUsage.WriteOnly);

        // Indices depend only on a quad's number, so they are written once for each growth: quad 2
        // gets 8, 9, 10, 8, 10, 11. They take 32 bits because 16 reach only 16384 quads.
        var indices = Enumerable.Range(0, quads).SelectMany(quad => s_quadCorners.Select(corner => 4 * quad + corner)).ToArray();
        m_indexBuffer?.Dispose();
        m_indexBuffer = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, indices.Length, BufferUsage.WriteOnly);
        m_indexBuffer.SetData(indices);
    }
}
