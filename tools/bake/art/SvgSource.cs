/*
 * Loads an SVG file, refuses faults that would otherwise pass unseen, and splits it into drawings.
 * The constructor does all the loading and checking, so Drawings starts from a checked tree. A
 * file is one drawing unless its root has data-sheet or the caller insists on a sheet, when each
 * top-level group with an id becomes one. Both ways end in Describe, which reads the baking
 * instructions from the original element and sets the canvas on a copy of the document, so m_root
 * stays as loaded for the next group.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Gorvantis.Bake.Art;

/// <summary>Reads an SVG file strictly and splits it into the drawings that become sprites.</summary>
internal sealed partial class SvgSource
{
    private const float DefaultScale = 1.5f;

    /// <summary>A sheet's groups may reach outside its view box, which only serves previews.</summary>
    private static readonly SKRect s_sheetCanvas = SKRect.Create(-4096, -4096, 12288, 12288);

    /// <summary>
    /// RejectSilentFaults refuses any other data- attribute, so a new instruction must be listed
    /// here before a drawing can use it.
    /// </summary>
    private static readonly string[] s_instructions =
        ["data-sheet", "data-box", "data-pivot", "data-border", "data-scale", "data-grey"];
    private static readonly XNamespace s_svg = "http://www.w3.org/2000/svg";

    private readonly string m_file;
    private readonly XElement m_root;

    public SvgSource(string file)
    {
        m_file = file;
        try
        {
            // Without SetLineInfo the nodes would carry no line numbers, and errors could not
            // point to a place in the file.
            m_root = XElement.Load(file, LoadOptions.SetLineInfo);
        }
        catch (XmlException exception)
        {
            throw new BakeException(file, exception.LineNumber, exception.Message);
        }

        RejectSilentFaults();
    }

    public List<SvgDrawing> Drawings(string name, bool alwaysSheet)
    {
        if (!alwaysSheet && m_root.Attribute("data-sheet") is null)
            return [WholeFile(name)];

        // Only direct children of the root count. A group without an id makes no sprite, but the
        // others can still refer to what it holds.
        var groups = m_root.Elements(s_svg + "g").Where(group => group.Attribute("id") is not null).ToList();
        return groups.Count > 0
            ? groups.ConvertAll(group => Group(name, group))
            : throw Error(m_root, "A sheet needs at least one top-level <g id=\"Name\">.");
    }

    private SvgDrawing WholeFile(string name)
    {
        // Without a viewBox the canvas starts at zero and takes the root's width and height. These
        // must be plain numbers: '24px' is refused.
        var viewBox = Numbers(m_root, "viewBox", 4) ?? [0, 0, Length("width"), Length("height")];
        var canvas = SKRect.Create(viewBox[0], viewBox[1], viewBox[2], viewBox[3]);
        var drawing = Describe(name, m_root, new XElement(m_root), canvas, SKPoint.Empty);
        // A whole file keeps its full canvas when it has no data-box. A group's box stays null
        // instead, which makes Rasteriser crop it.
        return drawing with { Box = drawing.Box ?? canvas };

        float Length(string attribute) => Numbers(m_root, attribute, 1)?[0] ?? throw Error(m_root, "The root needs a viewBox.");
    }

    private SvgDrawing Group(string sheet, XElement group)
    {
        // The other groups stay as definitions, because this one may <use> them.
        var document = new XElement(m_root.Name, m_root.Attributes());
        // Leaves out only this group, which is added after the definitions; having it in both
        // places would repeat its ids.
        var definitions = m_root.Elements().Where(element => element != group).Select(Shown);
        document.Add(new XElement(s_svg + "defs", definitions), Shown(group));
        return Describe($"{sheet}/{group.Attribute("id")!.Value}", group, document, s_sheetCanvas, Translation(group));
    }

    /// <summary>A copy without the attributes that hide alternative parts from a preview.</summary>
    private static XElement Shown(XElement element)
    {
        // Only the element's own attributes are removed, so a part hidden deeper inside it stays
        // hidden.
        var copy = new XElement(element);
        copy.SetAttributeValue("display", null);
        copy.SetAttributeValue("visibility", null);
        return copy;
    }

    private SvgDrawing Describe(string name, XElement element, XElement document, SKRect canvas, SKPoint offset)
    {
        // With width and height equal to the viewBox, one SVG unit is one unit of the picture, and
        // Rasteriser alone applies the scale.
        document.SetAttributeValue("viewBox", $"{canvas.Left} {canvas.Top} {canvas.Width} {canvas.Height}");
        document.SetAttributeValue("width", canvas.Width);
        document.SetAttributeValue("height", canvas.Height);

        // The box is written in coordinates from before the group's move: under translate(200,
        // 50), '10 10 32 32' becomes 210, 60, 32, 32. A box on the root serves each group without
        // its own, shifted by that group's move. A missing box fails the pattern and gives null.
        SKRect? box = Inherited(element, "data-box", 4) is [var x, var y, var width, var height]
            ? SKRect.Create(x + offset.X, y + offset.Y, width, height)
            : null;
        SKPoint? pivot = Inherited(element, "data-pivot", 2) is [var pivotX, var pivotY]
            ? offset + new SKPoint(pivotX, pivotY)
            : null;
        var border = Inherited(element, "data-border", 4) ?? new float[4];
        var scale = Inherited(element, "data-scale", 1)?[0] ?? DefaultScale;
        // The attribute's presence is enough; its value is not read.
        var hasGrey = element.AncestorsAndSelf().Attributes("data-grey").Any();
        return new SvgDrawing(name, document.ToString(SaveOptions.DisableFormatting), canvas, box, pivot, border, scale, hasGrey)
        {
            File = m_file,
            Line = LineOf(element),
        };
    }

    /// <summary>How far a group has been moved to its place on the sheet; its box and pivot move with it.</summary>
    private SKPoint Translation(XElement group)
    {
        // Only a translate that comes first counts: 'translate(200, 50) rotate(10)' gives 200, 50,
        // but 'rotate(10) translate(200, 50)' gives 0, 0. A missing second number is taken as 0.
        var match = LeadingTranslation().Match(group.Attribute("transform")?.Value ?? "");
        var numbers = match.Success ? ParseNumbers(group, match.Groups[1].Value) : [];
        return new SKPoint(numbers.ElementAtOrDefault(0), numbers.ElementAtOrDefault(1));
    }

    /// <summary>The renderer would skip each of these without a word.</summary>
    private void RejectSilentFaults()
    {
        if (m_root.Name != s_svg + "svg")
            throw Error(m_root, $"The root must be <svg xmlns=\"{s_svg}\">.");

        if (m_root.Descendants(s_svg + "text").FirstOrDefault() is { } text)
            throw Error(text, "<text> is not drawn: letter with paths.");

        var attributes = m_root.DescendantsAndSelf().Attributes().ToList();
        var ids = new HashSet<string>();
        // The search also fills ids as it goes. It must finish before the loop below, because a
        // reference may come before the element it names.
        if (attributes.Find(attribute => attribute.Name == "id" && !ids.Add(attribute.Value)) is { } repeated)
            throw Error(repeated, $"The id '{repeated.Value}' is used twice.");

        foreach (var attribute in attributes)
        {
            var name = attribute.Name.LocalName;
            if (name.StartsWith("data-", StringComparison.Ordinal) && !s_instructions.Contains(name))
                throw Error(attribute, $"Unknown attribute '{name}'. Known: {string.Join(", ", s_instructions)}.");

            // An href is taken whole as an id, so a link to another file is refused. In other
            // attributes 'url(#sky)' yields 'sky', and one without such a reference yields an
            // empty target and is passed over.
            var target = name == "href" ? attribute.Value.TrimStart('#') : UrlReference().Match(attribute.Value).Groups[1].Value;
            if (target.Length > 0 && !ids.Contains(target))
                throw Error(attribute, $"Nothing in this file has the id '{target}'.");
        }
    }

    /// <summary>
    /// The element's own value wins over the root's. Elements passed here are the root or its
    /// direct children, so there is no level between to look at.
    /// </summary>
    private float[]? Inherited(XElement element, string attribute, int count) =>
        Numbers(element, attribute, count) ?? Numbers(m_root, attribute, count);

    private float[]? Numbers(XElement element, string name, int count)
    {
        if (element.Attribute(name) is not { } attribute)
            return null;

        var numbers = ParseNumbers(attribute, attribute.Value);
        // A missing attribute gives null but a wrong count throws, so callers can index the result
        // without checking its length.
        return numbers.Length == count ? numbers : throw Error(attribute, $"'{name}' takes {count} number(s).");
    }

    /// <summary>
    /// Spaces and commas both separate, and runs of them count once: '0, 0 24 24' is four numbers.
    /// The invariant culture keeps the point as decimal sign on each machine.
    /// </summary>
    private float[] ParseNumbers(XObject where, string text) => Array.ConvertAll(
        text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries),
        word => float.TryParse(word, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Error(where, $"'{word}' is not a number."));

    private BakeException Error(XObject where, string message) => new(m_file, LineOf(where), message);

    private static int LineOf(IXmlLineInfo node) => node.LineNumber;

    [GeneratedRegex(@"^\s*translate\(([^)]*)\)")]
    private static partial Regex LeadingTranslation();

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex UrlReference();
}
