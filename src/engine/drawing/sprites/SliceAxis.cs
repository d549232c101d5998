namespace Gorvantis.Engine.Drawing.Sprites;

/// <summary>How a sprite covers an area of another size.</summary>
public enum SpriteFill
{
    /// <summary>The whole sprite stretches.</summary>
    Plain,

    /// <summary>The borders keep their size and the middle stretches.</summary>
    Sliced,

    /// <summary>The borders keep their size and the middle repeats, from the bottom left.</summary>
    Tiled,
}

/// <summary>The columns or rows of a sliced or tiled sprite: a border, the pieces of the middle in view, a border.</summary>
internal readonly struct SliceAxis
{
    /// <summary>Keeps rounding from adding a sliver of a tile to a whole number of them.</summary>
    private const float Tolerance = 0.001f;

    private readonly Slice m_low;
    private readonly Slice m_middle;
    private readonly Slice m_high;
    private readonly float m_pieceLength;
    private readonly int m_firstPiece;

    public SliceAxis(float start, float length, float spriteLength, float low, float high, SpriteFill fill, float from, float to)
    {
        length = MathF.Max(0, length);
        var squeeze = low + high > length ? length / (low + high) : 1;
        var middle = spriteLength - low - high;
        var end = start + length;
        m_low = new Slice(start, start + low * squeeze, 0, low / spriteLength);
        m_high = new Slice(squeeze < 1 ? m_low.End : end - high, end, 1 - high / spriteLength, 1);
        m_middle = new Slice(m_low.End, m_high.Start, m_low.PartEnd, m_high.PartStart);
        m_pieceLength = fill == SpriteFill.Tiled && middle > 0 ? middle : m_middle.Length;

        Count = 2;
        if (m_middle.Length > 0)
        {
            m_firstPiece = (int)(MathF.Max(0, from - m_middle.Start) / m_pieceLength);
            var endPiece = (int)MathF.Ceiling((MathF.Min(to, m_middle.End) - m_middle.Start) / m_pieceLength - Tolerance);
            Count += Math.Max(0, endPiece - m_firstPiece);
        }
    }

    public int Count { get; }

    public Slice this[int index] => index == 0 ? m_low : index == Count - 1 ? m_high : Piece(m_firstPiece + index - 1);

    private Slice Piece(int number)
    {
        var start = m_middle.Start + number * m_pieceLength;
        var end = MathF.Min(m_middle.Start + (number + 1) * m_pieceLength, m_middle.End);
        var partEnd = float.Lerp(m_middle.PartStart, m_middle.PartEnd, (end - start) / m_pieceLength);
        return new Slice(start, end, m_middle.PartStart, partEnd);
    }

    /// <summary>A stretch of the area and the part of the sprite, 0 to 1, that covers it.</summary>
    public readonly record struct Slice(float Start, float End, float PartStart, float PartEnd)
    {
        public float Length => End - Start;
    }
}
