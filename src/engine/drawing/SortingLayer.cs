namespace Gorvantis.Engine.Drawing;

/// <summary>
/// A band of the picture, authored by its name in <c>sorting.yaml</c>. Its rank is counted from the layer "Default", and a
/// higher one is drawn in front.
/// </summary>
public readonly record struct SortingLayer(int Rank) : IAuthoredValue<SortingLayer>
{
    private const string File = "sorting.yaml";

    /// <summary>In front of every named layer: the layer of canvases.</summary>
    public static SortingLayer Overlay => new(short.MaxValue);

    public static SortingLayer Named(string name) =>
        Find(name) ?? throw new ArgumentException($"There is no sorting layer '{name}'.", nameof(name));

    public static SortingLayer Read(ContentNode node) =>
        Find(node.Text) ?? throw node.Error($"unknown sorting layer '{node.Text}'; known: {string.Join(", ", Names())}");

    private static SortingLayer? Find(string name) =>
        Names().IndexOf(name) is >= 0 and var index ? new SortingLayer(index - Names().IndexOf("Default")) : null;

    private static List<string> Names()
    {
        var content = Host.Current.Assets.Content;
        return content.Share(File, () => content.ReadYaml(File).As<List<string>>());
    }
}
