using SkiaSharp;

namespace Gorvantis.Bake.Art;

/// <summary>One sprite to be: a standalone SVG document and its baking instructions, in the source file's coordinates.</summary>
/// <param name="Canvas">The area that the document covers.</param>
/// <param name="Box">The area to keep, or null to crop to what is drawn.</param>
/// <param name="Scale">Pixels to an SVG unit.</param>
internal sealed record SvgDrawing(
    string Name, string Document, SKRect Canvas, SKRect? Box, SKPoint? Pivot, float[] Border, float Scale, bool HasGrey)
{
    public required string File { get; init; }

    public required int Line { get; init; }

    public BakeException Error(string message) => new(File, Line, $"{Name} {message}");
}
