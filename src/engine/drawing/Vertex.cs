namespace Gorvantis.Engine.Drawing;

/// <summary>A corner of a quad, laid out as the graphics card reads it.</summary>
/// <param name="Position">On the 1280 x 720 screen, from the bottom left.</param>
/// <param name="Uv">In the texture, 0 to 1 from the top left.</param>
/// <param name="Color">Premultiplied, in the byte order of <see cref="Pixels"/>. With no alpha it adds light.</param>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, uint Color);
