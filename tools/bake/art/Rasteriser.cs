/*
 * Paints one drawing with Skia and pairs the pixels with their shape. A drawing with a box is
 * painted once at that box. One without is measured loosely from its drawing commands, painted to
 * find its ink, and painted again at the tight area. Boxes and pivots are in SVG units while
 * bitmaps and ink bounds are in pixels, and Scale converts between them.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Gorvantis.Bake.Art;

/// <summary>Turns a drawing into premultiplied pixels.</summary>
internal static class Rasteriser
{
    /// <summary>Clear pixels kept round a cropped drawing, so that its edge stays smooth when it turns.</summary>
    private const int Margin = 1;

    public static RenderedSprite Render(SvgDrawing drawing)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(drawing.Document) ?? throw drawing.Error("cannot be drawn.");
        var (pixels, box) = drawing.Box is { } given ? (Paint(drawing, picture, given), given) : PaintCropped(drawing, picture);
        if (Math.Max(pixels.Width, pixels.Height) > AtlasWriter.LargestSprite)
            throw drawing.Error($"would be {pixels.Width} x {pixels.Height} pixels, too many for a page: lower its data-scale.");

        var pivot = drawing.Pivot ?? new SKPoint(box.MidX, box.MidY);
        // The shape stays in SVG units, so a higher scale gives more pixels without enlarging the
        // sprite's stated size.
        var shape = new SpriteShape([box.Left, box.Top, box.Width, box.Height], [pivot.X, pivot.Y], drawing.Border);
        return new RenderedSprite(drawing.Name, shape, drawing.HasGrey, pixels);
    }

    private static (Pixels, SKRect) PaintCropped(SvgDrawing drawing, SKPicture picture)
    {
        var scale = drawing.Scale;
        // Grows outwards to whole pixels so that no ink is cut off. At scale 1.5, 10.2 to 20.4
        // units is 15.3 to 30.6 pixels, which becomes 15 to 31 and, with the margin, 14 to 32.
        var loose = SKRectI.Ceiling(SKMatrix.CreateScale(scale, scale).MapRect(LooseBounds(drawing, picture)), outwards: true);
        loose.Inflate(Margin, Margin);

        var tight = InkBounds(Paint(drawing, picture, ToUnits(loose))) ?? throw drawing.Error("draws nothing.");
        tight.Inflate(Margin, Margin);
        // Ink is counted from the corner of the loose painting, so that corner is added back: a
        // left edge of 2 in a painting that starts at 14 lies at 16.
        tight.Offset(loose.Location);
        return (Paint(drawing, picture, ToUnits(tight)), ToUnits(tight));

        SKRect ToUnits(SKRectI area) => SKMatrix.CreateScale(1 / scale, 1 / scale).MapRect(area);
    }

    /// <summary>Recording into a spatial index makes Skia work out a box round everything drawn.</summary>
    private static SKRect LooseBounds(SvgDrawing drawing, SKPicture picture)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(drawing.Canvas, useRTree: true);
        canvas.Translate(drawing.Canvas.Location);
        picture.Playback(canvas);
        using var measured = recorder.EndRecording();
        return measured.CullRect;
    }

    private static Pixels Paint(SvgDrawing drawing, SKPicture picture, SKRect box)
    {
        // Sizes round to whole pixels, at least one, and the canvas is scaled by the rounded size
        // so that the box fills the bitmap exactly. A box 11 units wide at 1.5 asks for 16.5
        // pixels, gets 16 and is drawn at 16 / 11.
        var width = Math.Max(1, (int)MathF.Round(box.Width * drawing.Scale));
        var height = Math.Max(1, (int)MathF.Round(box.Height * drawing.Scale));
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(width / box.Width, height / box.Height);
        // The picture has its canvas corner at zero, not at its source coordinates. With a canvas
        // at -4096 and a box at 100, the shift of -4196 brings the box's edge to zero.
        canvas.Translate(drawing.Canvas.Location - box.Location);
        canvas.DrawPicture(picture);
        return new Pixels(width, height, MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).ToArray());
    }

    private static SKRectI? InkBounds(Pixels pixels)
    {
        SKRectI? bounds = null;
        for (var y = 0; y < pixels.Height; y++)
        {
            var row = pixels.Row(y);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;

            // Right and bottom are exclusive, hence the added ones.
            var ink = new SKRectI(first, y, row.LastIndexOfAnyExcept(0u) + 1, y + 1);
            bounds = SKRectI.Union(bounds ?? ink, ink);
        }

        return bounds;
    }
}
