using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Gorvantis.Engine.Ui.Text;

/// <summary>Text in a box, made smaller where it would not fit. It is laid out again only when it or the box changes.</summary>
public sealed partial class Label : Graphic, IContentSize
{
    private const int ShrinkSteps = 7;

    [Authored] private Font? m_font;
    [Authored] private float m_lineSpacing = 1.25f;
    [Authored] private bool m_wrap;
    [Authored] private bool m_shrink = true;
    [Authored] private float m_minSize = 10;
    [Authored] private bool m_caps;

    private TextLayout? m_layout;
    private bool m_isRead;
    private Vector2 m_naturalSize;
    private (float Width, float Height)? m_wrapped;
    private (Vector2 Room, float Size)? m_fitted;

    public Label() => Touchable = false;

    [Authored, AllowNull]
    public string Text { get; set => Change(ref field, value ?? ""); } = "";

    /// <summary>The em in pixels, before any shrinking.</summary>
    [Authored] public float Size { get; set => Change(ref field, value); } = 24;

    /// <summary>Whether bold, colour and size tags count. Turn them off for anything that a player wrote.</summary>
    [Authored] public bool Tags { get; set => Change(ref field, value); } = true;

    [Authored] public Anchor Align { get; set; } = Anchor.Center;

    /// <summary>The em that the text is drawn at.</summary>
    public float FittedSize => Fit();

    public int LineCount
    {
        get
        {
            Fit();
            return Lines.LineCount;
        }
    }

    /// <summary>Whether the text sticks out of its box even at its smallest.</summary>
    public bool Overflows => !Fits(Box.Size, Fit());

    public float NaturalWidth
    {
        get
        {
            Read();
            return m_naturalSize.X;
        }
    }

    private TextLayout Lines => m_layout ??= CreateLayout();

    /// <summary>Sets the text from a buffer, making a string only when it differs.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(Text))
            Text = text.ToString();
    }

    public void SetNumber(int number)
    {
        Span<char> digits = stackalloc char[11];
        number.TryFormat(digits, out var length, provider: CultureInfo.InvariantCulture);
        SetText(digits[..length]);
    }

    public float NaturalHeight(float width)
    {
        Read();
        if (!m_wrap || width >= m_naturalSize.X)
            return m_naturalSize.Y;

        if (m_wrapped?.Width != width)
        {
            Lines.Break(width / Size);
            (m_wrapped, m_fitted) = ((width, Lines.Size.Y * Size), null);
        }

        return m_wrapped.Value.Height;
    }

    protected internal override void Validate(AuthoringCheck check) =>
        check.Require(Size > 0 && m_minSize > 0, "text needs a size", nameof(Size));

    private void Change<T>(ref T store, T value)
    {
        m_isRead &= EqualityComparer<T>.Default.Equals(store, value);
        store = value;
    }

    private TextLayout CreateLayout()
    {
        var font = m_font ?? Assets.Load<Font>("Display");
        return new TextLayout(font, font == Assets.Load<Font>("Prose") ? Assets.Load<Font>("ProseBold") : font, m_lineSpacing);
    }

    private void Read()
    {
        if (m_isRead)
            return;

        Lines.Text.Read(Text, Size, Tags, m_caps);
        Lines.Break(float.PositiveInfinity);
        (m_isRead, m_naturalSize, m_wrapped, m_fitted) = (true, Lines.Size * Size, null, null);
    }

    /// <summary>Breaks the lines at the largest size that fits the box, and gives that size.</summary>
    private float Fit()
    {
        Read();
        var room = Box.Size;
        if (m_fitted?.Room != room)
            m_fitted = (room, Fits(room, Size) || !m_shrink ? Size : Shrink(room));

        return m_fitted.Value.Size;
    }

    private float Shrink(Vector2 room)
    {
        var (small, large) = (MathF.Min(m_minSize, Size), Size);
        for (var step = 0; step < ShrinkSteps; step++)
        {
            var middle = (small + large) / 2;
            (small, large) = Fits(room, middle) ? (middle, large) : (small, middle);
        }

        Break(room, small);
        return small;
    }

    private bool Fits(Vector2 room, float size)
    {
        Break(room, size);
        return Lines.Fits(room / size);
    }

    private void Break(Vector2 room, float size) => Lines.Break(m_wrap ? room.X / size : float.PositiveInfinity);
}
