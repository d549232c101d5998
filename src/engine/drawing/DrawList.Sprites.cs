namespace Gorvantis.Engine.Drawing;

public sealed partial class DrawList
{
    private const float GreyDimming = 0.55f;

    /// <summary>In SVG units. Neighbouring tiles round their common edge apart, and a pixel could fall between.</summary>
    private const float TileOverlap = 0.02f;

    /// <summary>The shine band's half width and its lean, as shares of the sprite's height.</summary>
    private const float ShineHalfWidth = 0.35f;
    private const float ShineLean = 0.4f;
    private const float ShineStrength = 0.6f;
    private const int ShineRows = 8;

    private static readonly Rect s_whole = new(0, 0, 1, 1);

    /// <summary>Adds a sprite at its own size in world units, its pivot at the origin.</summary>
    public void AddSprite(Sprite sprite, in Matrix3x2 toScreen, in Paint paint) =>
        AddSprite(sprite, sprite.Bounds, toScreen, paint);

    /// <summary>Adds a sprite stretched over an area.</summary>
    public void AddSprite(Sprite sprite, Rect area, in Matrix3x2 toScreen, in Paint paint)
    {
        if (sprite.Ink is null)
        {
            AddPart(sprite, s_whole, area, area, toScreen, paint);
            return;
        }

        foreach (var part in sprite.Ink)
        {
            var piece = new Rect(area.Min + part.Min * area.Size, area.Min + part.Max * area.Size);
            AddPart(sprite, part, piece, area, toScreen, paint);
        }
    }

    /// <summary>Adds part of a sprite, given as 0 to 1 from its bottom left, stretched over an area.</summary>
    public void AddSpritePart(Sprite sprite, Rect part, Rect area, in Matrix3x2 toScreen, in Paint paint) =>
        AddPart(sprite, part, area, area, toScreen, paint);

    /// <summary>Covers an area with a sprite whose borders keep their size while the rest stretches or repeats.</summary>
    /// <param name="artScale">The size of one SVG unit in the area's units.</param>
    public void AddSprite(Sprite sprite, Rect area, SpriteFill fill, float artScale, in Matrix3x2 toScreen, in Paint paint)
    {
        var overlap = new Vector2(sprite.IsOpaque ? TileOverlap * artScale : 0);
        if (fill == SpriteFill.Plain)
        {
            AddSprite(sprite, area.Grown(overlap), toScreen, paint);
            return;
        }

        if (!Matrix3x2.Invert(toScreen, out var fromScreen))
            return;

        var shown = Clip.Transformed(fromScreen);
        var size = sprite.ArtSize * artScale;
        var low = sprite.LowBorder * artScale;
        var high = sprite.HighBorder * artScale;
        var columns = new SliceAxis(area.Min.X, area.Width, size.X, low.X, high.X, fill, shown.Min.X, shown.Max.X);
        var rows = new SliceAxis(area.Min.Y, area.Height, size.Y, low.Y, high.Y, fill, shown.Min.Y, shown.Max.Y);
        for (var y = 0; y < rows.Count; y++)
        {
            var row = rows[y];
            for (var x = 0; x < columns.Count; x++)
            {
                var column = columns[x];
                var part = new Rect(new Vector2(column.PartStart, row.PartStart), new Vector2(column.PartEnd, row.PartEnd));
                var piece = new Rect(new Vector2(column.Start, row.Start), new Vector2(column.End, row.End));
                if (piece is { Width: > 0, Height: > 0 })
                    AddPart(sprite, part, piece.Grown(overlap), area, toScreen, paint);
            }
        }
    }

    private void AddPart(Sprite sprite, Rect part, Rect area, Rect wholeArea, in Matrix3x2 toScreen, in Paint paint)
    {
        if (area.Width == 0 || area.Height == 0)
            return;

        var tint = paint.Tint;
        if (paint.Grey && sprite.Grey is null)
            tint = new Color(tint.R * GreyDimming, tint.G * GreyDimming, tint.B * GreyDimming, tint.A);
        else if (paint.Grey)
            sprite = sprite.Grey!;

        var uvMin = sprite.UvAt(part.Min);
        var uvMax = sprite.UvAt(part.Max);
        AddRect(sprite.Texture, area, uvMin, uvMax, toScreen, Pack(tint, paint.Additive));

        if (paint.Flash.A > 0)
        {
            // A sprite can only add its own colours, so it takes two helpings to wash the middle tones out.
            var light = Pack(paint.Flash with { A = paint.Flash.A * tint.A }, additive: true);
            AddRect(sprite.Texture, area, uvMin, uvMax, toScreen, light);
            AddRect(sprite.Texture, area, uvMin, uvMax, toScreen, light);
        }

        if (paint.Shine is > 0 and < 1)
            AddShine(sprite, part, area, wholeArea, toScreen, paint);
    }

    /// <summary>The band is cut into rows so that its slant can be trimmed to the area by clamping corners.</summary>
    private void AddShine(Sprite sprite, Rect part, Rect area, Rect wholeArea, Matrix3x2 toScreen, Paint paint)
    {
        var halfWidth = ShineHalfWidth * wholeArea.Height;
        var overshoot = halfWidth + ShineLean * wholeArea.Height / 2;
        var middle = float.Lerp(wholeArea.Min.X - overshoot, wholeArea.Max.X + overshoot, paint.Shine);
        for (var row = 0; row < ShineRows; row++)
        {
            var bottom = area.Min.Y + area.Height * row / ShineRows;
            var top = area.Min.Y + area.Height * (row + 1) / ShineRows;
            for (var side = -1; side <= 1; side += 2)
                AddQuad(sprite.Texture, Corner(0, bottom), Corner(side, bottom), Corner(side, top), Corner(0, top));
        }

        Vertex Corner(int side, float y)
        {
            var crest = middle + ShineLean * (y - wholeArea.Center.Y);
            var point = new Vector2(MathF.Max(area.Min.X, MathF.Min(area.Max.X, crest + side * halfWidth)), y);
            var light = ShineStrength * paint.Tint.A * (1 - MathF.Abs(point.X - crest) / halfWidth);
            var uv = sprite.UvAt(part.Min + part.Size * (point - area.Min) / area.Size);
            return new Vertex(Vector2.Transform(point, toScreen), uv, Pack(Color.White with { A = light }, additive: true));
        }
    }
}
