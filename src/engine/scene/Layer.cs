namespace Gorvantis.Engine.Scene;

/// <summary>The kind of thing an object is to physics. Authored by its name in the <see cref="LayerTable"/>.</summary>
public readonly record struct Layer(int Index) : IAuthoredValue<Layer>
{
    public static Layer Named(string name) =>
        Host.Current.Layers.Find(name) ?? throw new ArgumentException($"There is no layer '{name}'.", nameof(name));

    public static Layer Read(ContentNode node) => Host.Current.Layers.Find(node.Text) ?? throw node.Error($"unknown layer '{node.Text}'{NearName.Hint(node.Text, Host.Current.Layers.Names)}");
}

/// <summary>A set of layers. Authored as a list of their names.</summary>
public readonly record struct LayerMask(uint Bits) : IAuthoredValue<LayerMask>
{
    public static LayerMask All => new(uint.MaxValue);

    public static implicit operator LayerMask(Layer layer) => new(1u << layer.Index);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask Named(params string[] names) => Of(names.Select(Layer.Named));

    public static LayerMask Read(ContentNode node) => Of(node.Items.Select(Layer.Read));

    public bool Contains(Layer layer) => (Bits & 1u << layer.Index) != 0;

    private static LayerMask Of(IEnumerable<Layer> layers) => layers.Aggregate(default(LayerMask), (mask, layer) => mask | layer);
}
