namespace Gorvantis.Engine.Tests.Drawing;

/// <summary>Lets tests read what a host draws.</summary>
internal static class Pictures
{
    /// <summary>A white square a quarter of a unit wide.</summary>
    public const string Square = "Effects/Basic/Line";

    public static Camera AddCamera(this TestHost test) =>
        test.Spawn("{ depth: -15, components: { Camera: {} } }").Require<Camera>();

    public static DrawList Draw(this TestHost test)
    {
        var list = new DrawList();
        test.Host.Graphics.Draw(list);
        return list;
    }

    public static IEnumerable<Vertex> Vertices(this DrawList list) =>
        list.Batches.ToArray().SelectMany(batch => batch.Vertices.ToArray());

    /// <summary>The middle of each quad, in painting order.</summary>
    public static List<Vector2> Centers(this DrawList list) =>
        [.. list.Vertices().Chunk(4).Select(quad => (quad[0].Position + quad[2].Position) / 2)];
}
