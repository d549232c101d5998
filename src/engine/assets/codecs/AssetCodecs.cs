namespace Gorvantis.Engine.Assets.Codecs;

/// <summary>An asset, written as its path.</summary>
internal sealed class AssetCodec<T> : Codec where T : class, IAsset<T>
{
    public override object Read(ContentNode node, ReferenceScope? scope) =>
        Host.Current.Assets.Find<T>(node.Text) ?? throw node.Error($"there is no {typeof(T).Name} '{node.Text}'{Hint(node.Text)}");

    /// <summary>The near name of a sprite, whose names are many and long.</summary>
    private static string Hint(string path) =>
        typeof(T) == typeof(Sprite) ? NearName.Hint(path, SpriteCatalog.Of(Host.Current.Assets.Content).Names) : "";
}

/// <summary>A data asset, written as its path or in place. Either way instances share it.</summary>
internal sealed class DataAssetCodec(Type type) : Codec
{
    public override object? Read(ContentNode node, ReferenceScope? scope)
    {
        if (!node.IsScalar)
            return new RecordCodec(type).Read(node, scope: null);

        var asset = Host.Current.Assets.Find<DataAsset>(node.Text);
        return type.IsInstanceOfType(asset) ? asset : throw node.Error($"there is no {type.Name} '{node.Text}'");
    }
}
