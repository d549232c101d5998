namespace Gorvantis.Game.Config.Resources;

/// <summary>The authored description of a kind of living unit.</summary>
public sealed class EntityRes
{
    [Authored] private string m_name = "";

    [Authored] public string ID { get; set; } = "";
    public string VisualName { get => m_name; set => m_name = value; }
    [Authored] public string Description { get; set; } = "";
    [Authored] public Sprite? Avatar { get; set; }
    [Authored] public string PrefabPath { get; set; } = "";

    public EntityRes Clone() => (EntityRes)MemberwiseClone();
}

/// <summary>Unit id to its description.</summary>
public sealed class EntityResMapper : QxDictionary<string, EntityRes>;
