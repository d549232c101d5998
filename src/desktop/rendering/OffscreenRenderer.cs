using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Gorvantis.Desktop.Rendering;

/// <summary>Draws with the game's own renderer into a picture file. It needs a display, but shows no window.</summary>
public sealed class OffscreenRenderer : IDisposable
{
    private readonly Xna.Game m_context = Display.Open(CreateContext);
    private readonly GpuRenderer m_renderer;
    private RenderTarget2D? m_picture;

    public OffscreenRenderer() => m_renderer = new GpuRenderer(Device);

    private GraphicsDevice Device => m_context.GraphicsDevice;

    /// <summary>Starts a new, black picture.</summary>
    public void Begin(int width, int height)
    {
        var previous = m_picture;
        m_picture = new RenderTarget2D(Device, width, height);
        Device.SetRenderTarget(m_picture);
        Device.Clear(Xna.Color.Black);
        previous?.Dispose();
    }

    public void Draw(DrawList list, ScreenMapping mapping) => m_renderer.Draw(list, mapping);

    /// <summary>Waits until all that was drawn is in the picture, as reading a pixel of it must.</summary>
    public void Finish()
    {
        var picture = m_picture ?? throw new InvalidOperationException("No picture has been begun.");
        picture.GetData(0, new Xna.Rectangle(0, 0, 1, 1), new Xna.Color[1], 0, 1);
    }

    public void SavePng(string path)
    {
        var picture = m_picture ?? throw new InvalidOperationException("No picture has been begun.");
        Device.SetRenderTarget(null);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (var file = File.Create(path))
            picture.SaveAsPng(file, picture.Width, picture.Height);

        // The glyphs of the lists just drawn go with the picture. The device deletes what was disposed only at the second
        // present after, and nothing else presents here: a renderer that saved many pictures kept every one of them.
        m_renderer.ReleaseUploads();
        Device.Present();
        Device.Present();
    }

    public void Dispose()
    {
        m_picture?.Dispose();
        m_renderer.Dispose();
        m_context.Dispose();
    }

    private static Xna.Game CreateContext()
    {
        var context = new Xna.Game();
        _ = new Xna.GraphicsDeviceManager(context) { GraphicsProfile = GraphicsProfile.HiDef };
        return context;
    }
}
