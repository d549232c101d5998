namespace Gorvantis.Engine.Drawing.Text;

/// <summary>How a stretch of text on one line is drawn.</summary>
/// <param name="Pen">Where it starts, on its baseline.</param>
/// <param name="Size">The em, in the units of <paramref name="Pen"/>.</param>
/// <param name="Spread">How far the letters are grown. An outline is a spread run with the plain one drawn over it.</param>
public readonly record struct TextRun(Font Font, Vector2 Pen, float Size, Color Color, float Spread = 0);
