/*
 * Holds a colour as four floats and takes it from and to hex text. Read is the way in from
 * content: it hands the node's text to TryParse and turns a failure into a content error. The
 * arithmetic does not hold channels to 0..1; only ToHex does, through ToByte.
 */
using System.Globalization;

namespace Gorvantis.Engine.Maths;

/// <summary>A colour with straight alpha, each channel 0..1. Authored as "#rrggbb" or "#rrggbbaa".</summary>
public readonly record struct Color(float R, float G, float B, float A = 1) : IAuthoredValue<Color>
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }

        // Six digits leave the number a byte short, so it moves up and gets a full alpha: #ff8000
        // becomes 0xFF8000FF, which unpacks to 1, 128/255, 0 and 1.
        if (text.Length == 7)
            bits = bits << 8 | 0xFF;

        color = new Color((bits >> 24) / 255f, (bits >> 16 & 0xFF) / 255f, (bits >> 8 & 0xFF) / 255f, (bits & 0xFF) / 255f);
        return true;
    }

    public static Color Read(ContentNode node) =>
        TryParse(node.Text, out var color) ? color : throw node.Error($"'{node.Text}' is not a colour like \"#rrggbb\"");

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The eight upper-case digits RRGGBBAA.</summary>
    public string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Clamps before the cast, as a channel of 1.2 would give 306, more than a byte holds.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Scalar.Clamp01(channel) * 255);
}

/// <summary>Something drawn in a colour that code and tweens can change.</summary>
public interface ITintable
{
    Color Color { get; set; }
}
