using Gorvantis.Desktop.Rendering;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Gorvantis.Inspect.Pictures;

/// <summary>Lays snapshots out in a grid of equal cells and saves them as one picture. Several are captioned.</summary>
internal sealed class ContactSheet(int columns, int cellWidth, int cellHeight)
{
    private const int CaptionHeight = 22;
    private const float CaptionSize = 14;
    private const int Gap = 2;
    private const float GreatestMagnification = 3;

    /// <summary>
    /// One renderer draws every sheet of a run: each new one would take a display context of its own and load every texture
    /// it draws afresh, and the driver keeps much of that after it is let go, so a run that saves many sheets grew by gigabytes.
    /// </summary>
    private static readonly Lazy<OffscreenRenderer> s_renderer = new(() => new OffscreenRenderer());

    /// <summary>The captions of every sheet, for the page of glyphs that each list keeps.</summary>
    private static readonly DrawList s_caption = new();

    public void Save(IReadOnlyList<Snapshot> snapshots, string path)
    {
        var hasCaptions = snapshots.Count > 1;
        var pitchX = cellWidth + Gap;
        var pitchY = cellHeight + Gap + (hasCaptions ? CaptionHeight : 0);
        var rows = (snapshots.Count + columns - 1) / columns;

        var renderer = s_renderer.Value;
        renderer.Begin(Math.Min(columns, snapshots.Count) * pitchX - Gap, rows * pitchY - Gap);
        var caption = s_caption;
        foreach (var (index, snapshot) in snapshots.Index())
        {
            var cell = new Rectangle(index % columns * pitchX, index / columns * pitchY, cellWidth, cellHeight);
            renderer.Draw(snapshot.Picture, new ScreenMapping(Frame(snapshot.Subject), cell));
            if (!hasCaptions)
                continue;

            Write(caption, snapshot.Caption);
            var strip = new Rectangle(cell.Left, cell.Bottom, cellWidth, CaptionHeight);
            renderer.Draw(caption, new ScreenMapping(new Rect(0, 0, cellWidth, CaptionHeight), strip));
        }

        renderer.SavePng(path);
    }

    /// <summary>The least part of the screen that holds the subject and has the shape of a cell.</summary>
    private Rect Frame(Rect subject)
    {
        var magnification = MathF.Min(GreatestMagnification, MathF.Min(cellWidth / subject.Width, cellHeight / subject.Height));
        return Rect.Around(subject.Center, new Vector2(cellWidth, cellHeight) / magnification);
    }

    private void Write(DrawList caption, string text)
    {
        var font = Font.Of(ToolHost.Content, Font.Prose)!;
        var size = MathF.Min(CaptionSize, cellWidth / font.Measure(text, 1));
        var pen = new Vector2(cellWidth - font.Measure(text, size), CaptionHeight - font.CapHeight * size) / 2;
        caption.Clear();
        caption.AddText(text, new TextRun(font, pen, size, Color.White), Matrix3x2.Identity);
    }
}
