namespace Gorvantis.Engine.Drawing;

/// <summary>Draws a sprite, left to right, as a ribbon through points: a rope, a laser sight, a bolt of lightning.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>Keeps a sharp corner from growing a spike of more than this many widths.</summary>
    private const float LongestMitre = 2;

    [Authored(Required = true)] public Sprite Sprite { get; set; } = null!;

    [Authored] public List<Vector2> Points { get; private set; } = [];

    /// <summary>The points are places in the world, not in the object's own space.</summary>
    [Authored] public bool InWorldSpace { get; set; }

    [Authored] public float Width { get; set; } = 0.1f;

    /// <summary>The width at the last point, when it differs.</summary>
    [Authored] public float? EndWidth { get; set; }

    /// <summary>Multiplies the colour at the last point.</summary>
    [Authored] public Color EndTint { get; set; } = Color.White;

    public override void Draw(DrawList list)
    {
        var length = 0f;
        for (var i = 1; i < Points.Count; i++)
            length += Vector2.Distance(Points[i - 1], Points[i]);

        if (length == 0)
            return;

        var toScreen = InWorldSpace ? list.View.WorldToScreen(Transform.Depth) : list.View.ToScreen(Transform);
        var start = CrossSection(list, 0, 0, toScreen);
        var travelled = 0f;
        for (var i = 1; i < Points.Count; i++)
        {
            travelled += Vector2.Distance(Points[i - 1], Points[i]);
            var end = CrossSection(list, i, travelled / length, toScreen);
            list.AddQuad(Sprite.Texture, start.Right, end.Right, end.Left, start.Left);
            start = end;
        }
    }

    private (Vertex Left, Vertex Right) CrossSection(DrawList list, int index, float along, in Matrix3x2 toScreen)
    {
        var point = Points[index];
        var reach = Mitre(index) * float.Lerp(Width, EndWidth ?? Width, along) / 2;
        var color = list.Pack(Color * Color.Lerp(Color.White, EndTint, along), Additive);
        return (
            new Vertex(Vector2.Transform(point + reach, toScreen), Sprite.UvAt(new Vector2(along, 1)), color),
            new Vertex(Vector2.Transform(point - reach, toScreen), Sprite.UvAt(new Vector2(along, 0)), color));
    }

    /// <summary>Points to the left of the line, and is as long as keeps the width even round a corner.</summary>
    private Vector2 Mitre(int index)
    {
        var incoming = (Points[index] - Points[Math.Max(index - 1, 0)]).Normalized();
        var outgoing = (Points[Math.Min(index + 1, Points.Count - 1)] - Points[index]).Normalized();
        var tangent = (incoming + outgoing).Normalized();
        var cosine = MathF.Max(Vector2.Dot(tangent, incoming), Vector2.Dot(tangent, outgoing));
        return new Vector2(-tangent.Y, tangent.X) / MathF.Max(cosine, 1 / LongestMitre);
    }
}
