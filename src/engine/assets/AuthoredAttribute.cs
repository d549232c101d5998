namespace Gorvantis.Engine.Assets;

/// <summary>
/// Marks a field or property that content may set, under its name without "m_" and with a small first letter, and that
/// instantiating copies. On a class or struct it marks all public fields and settable properties.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class AuthoredAttribute : Attribute
{
    /// <summary>Content that leaves the member out fails to load, so code need not test for it.</summary>
    public bool Required { get; init; }

    /// <summary>A single value written in place of its record's map is this member's.</summary>
    public bool Shorthand { get; init; }
}

/// <summary>An immutable value with a written form of its own.</summary>
public interface IAuthoredValue<TSelf> where TSelf : IAuthoredValue<TSelf>
{
    static abstract TSelf Read(ContentNode node);
}

/// <summary>Something that content names by path, loaded once per host and shared by all who name it.</summary>
public interface IAsset<TSelf> where TSelf : class, IAsset<TSelf>
{
    /// <summary>Loads the asset, or gives null when there is none at <paramref name="path"/>.</summary>
    static abstract TSelf? Load(AssetLoader assets, string path);
}
