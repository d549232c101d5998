using Gorvantis.Engine.Assets.Codecs;

namespace Gorvantis.Engine.Assets;

/// <summary>
/// Authored data that is no object: a story, a calendar. It is written in place, or as <c>data/PATH.yaml</c> with its
/// class under the key <c>type</c>.
/// </summary>
public abstract class DataAsset : IAsset<DataAsset>
{
    public const string Folder = "data";

    static DataAsset? IAsset<DataAsset>.Load(AssetLoader assets, string path)
    {
        var file = $"{Folder}/{path}.yaml";
        if (!assets.Content.Has(file))
            return null;

        var node = assets.Content.ReadYaml(file);
        var typeName = node.Require("type");
        var type = assets.Types.Resolve<DataAsset>(typeName.Text, typeName.Source, "data type");
        return (DataAsset)new RecordCodec(type).Read(node.Without("type"), scope: null)!;
    }
}
