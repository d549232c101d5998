/*
 * Turns the sprites of one atlas into compressed page files and a JSON index. Write adds a grey
 * twin for each sprite that asks for one, Pack tries page widths through PackAt, and WritePage
 * paints the chosen layout. Regions are keyed by the Pixels objects, so the same objects must be
 * carried from packing through to the index. A region holds a picture's own place and size without
 * its padding, which is why code that measures a page takes Padding off the start and uses Padded
 * for the length.
 */
using System.IO.Compression;
using System.Text.Json;

namespace Gorvantis.Bake.Art;

/// <summary>Packs rendered sprites into pages and writes them with their index.</summary>
internal static class AtlasWriter
{
    /// <summary>
    /// The longest side that fits a page once padded. Rasteriser refuses anything larger, so Pack's
    /// first and widest attempt can hold each picture and there is always a best packing to return.
    /// </summary>
    public const int LargestSprite = PageSide - 2 * Padding;

    private const int PageSide = 4096;
    private const int WidthStep = 64;
    private const uint OpaqueBlack = 0xFF000000;

    /// <summary>One texel of the smallest mip level: neighbours never bleed into each other.</summary>
    private const int Padding = 1 << (AtlasIndex.MostMipLevels - 1);

    public static void Write(string atlas, int mipLevels, IReadOnlyList<RenderedSprite> sprites, BakeOutput output)
    {
        // Twins are looked up by sprite name, so two sprites with grey must not share a name:
        // ToDictionary would throw.
        var greys = sprites.Where(sprite => sprite.HasGrey)
            .ToDictionary(sprite => sprite.Name, sprite => Desaturate(sprite.Pixels));
        var regions = Pack([.. sprites.Select(sprite => sprite.Pixels), .. greys.Values]);

        var pages = new List<AtlasPage>();
        // Ordering by page number makes each page's place in the list equal the Page number that
        // regions refer to.
        foreach (var page in regions.GroupBy(region => region.Value.Page).OrderBy(page => page.Key))
            pages.Add(WritePage($"{AtlasIndex.Folder}/{atlas}-{page.Key}.page", [.. page], output));

        // Alpha is the top byte of a pixel, so a sprite is opaque exactly when each value is
        // 0xFF000000 or more.
        var entries = sprites.Select(sprite => new AtlasEntry(sprite.Name, sprite.Shape, regions[sprite.Pixels])
        {
            Grey = sprite.HasGrey ? regions[greys[sprite.Name]] : null,
            Ink = InkCover.Of(sprite.Pixels),
            IsOpaque = !sprite.Pixels.Data.ContainsAnyExceptInRange(OpaqueBlack, uint.MaxValue),
        });
        using var stream = output.Create($"{AtlasIndex.Folder}/{atlas}.json");
        JsonSerializer.Serialize(stream, new AtlasIndex(pages, mipLevels, [.. entries]));
    }

    /// <summary>
    /// Packs the pictures on shelves, trying page widths from the widest picture to the largest page and keeping the
    /// packing with the fewest pages and then the least area: every pixel of a page is held while it is in use.
    /// </summary>
    private static Dictionary<Pixels, AtlasRegion> Pack(IReadOnlyList<Pixels> pictures)
    {
        var tallestFirst = pictures.OrderByDescending(picture => picture.Height).ToList();
        // Max throws on an empty list, so an atlas needs at least one sprite. SvgSource sees to
        // that by refusing a sheet without groups.
        var widest = tallestFirst.Max(picture => Padded(picture.Width));
        Dictionary<Pixels, AtlasRegion>? best = null;
        var (bestPages, bestArea) = (int.MaxValue, double.MaxValue);
        for (var width = PageSide; width >= widest; width -= WidthStep)
        {
            var packed = PackAt(tallestFirst, width);
            var pages = packed.Values.Max(region => region.Page) + 1;
            var area = packed.GroupBy(placed => placed.Value.Page).Sum(page => Extent(page, region => region.X, picture => picture.Width)
                * (double)Extent(page, region => region.Y, picture => picture.Height));
            // Widths run downwards from PageSide, so the strict comparison keeps the wider packing
            // when pages and area are equal.
            if (pages < bestPages || (pages == bestPages && area < bestArea))
                (best, bestPages, bestArea) = (packed, pages, area);
        }

        return best!;

        static int Extent(IEnumerable<KeyValuePair<Pixels, AtlasRegion>> page, Func<AtlasRegion, int> start, Func<AtlasRegion, int> length) =>
            page.Max(placed => start(placed.Value) - Padding + Padded(length(placed.Value)));
    }

    private static Dictionary<Pixels, AtlasRegion> PackAt(List<Pixels> tallestFirst, int width)
    {
        var pages = new List<ShelfPacker>();
        return tallestFirst.ToDictionary(picture => picture, Place);

        AtlasRegion Place(Pixels picture)
        {
            // Earlier pages are tried again for each picture, so a small one can still fill a gap
            // there. The loop ends only because a picture always fits an empty page: the width is
            // at least the widest and LargestSprite limits the height.
            for (var page = 0; ; page++)
            {
                if (page == pages.Count)
                    pages.Add(new ShelfPacker(width, PageSide));

                if (pages[page].TryPlace(Padded(picture.Width), Padded(picture.Height), out var x, out var y))
                    return new AtlasRegion(page, x + Padding, y + Padding, picture.Width, picture.Height);
            }
        }
    }

    /// <summary>
    /// Rounds up to a multiple of Padding and adds one Padding on either side. If Padding were 8, a
    /// length of 13 would round to 16 and take 32.
    /// </summary>
    private static int Padded(int length) => (length + Padding - 1) / Padding * Padding + 2 * Padding;

    private static AtlasPage WritePage(string path, List<KeyValuePair<Pixels, AtlasRegion>> placed, BakeOutput output)
    {
        // The page is cut down to the farthest padded edges, so it may be smaller than the size it
        // was packed at.
        var page = new Pixels(
            placed.Max(picture => picture.Value.X - Padding + Padded(picture.Value.Width)),
            placed.Max(picture => picture.Value.Y - Padding + Padded(picture.Value.Height)));
        foreach (var (picture, region) in placed)
            CopyExtruded(picture, page, region);

        using var writer = new BinaryWriter(new ZLibStream(output.Create(path), CompressionLevel.Fastest));
        page.Write(writer);
        return new AtlasPage(path, page.Width, page.Height);
    }

    /// <summary>Repeats the outermost pixels through the padding, so that filtering leaves no seam between tiles.</summary>
    private static void CopyExtruded(Pixels picture, Pixels page, AtlasRegion region)
    {
        // Clamping repeats the first and last rows above and below, so corners take the corner
        // pixels. If Padding were 8, a picture 13 high would fill rows -8 to 23, the whole 32 of
        // its slot.
        for (var y = -Padding; y < Padded(picture.Height) - Padding; y++)
        {
            var source = picture.Row(Math.Clamp(y, 0, picture.Height - 1));
            var target = page.Row(region.Y + y).Slice(region.X - Padding, Padded(picture.Width));
            target[..Padding].Fill(source[0]);
            source.CopyTo(target[Padding..]);
            target[(Padding + picture.Width)..].Fill(source[^1]);
        }
    }

    private static Pixels Desaturate(Pixels picture) => new(picture.Width, picture.Height, Array.ConvertAll(picture.Data, pixel =>
    {
        // The weights for red, green and blue add up to 256, so the shift brings white back to
        // 255. Colours are premultiplied, so the luma does not exceed alpha and the result is
        // still premultiplied.
        var luma = (77u * (byte)pixel + 150u * (byte)(pixel >> 8) + 29u * (byte)(pixel >> 16)) >> 8;
        return (pixel & OpaqueBlack) | (luma * 0x010101);
    }));
}
