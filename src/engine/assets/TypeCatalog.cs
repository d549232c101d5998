/*
 * Turns a class name written in content into a type. Each assembly is scanned by reflection and
 * its lookup kept in a static cache that all catalogs share; Resolve then searches the lookups of
 * its own catalog.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gorvantis.Engine.Assets;

/// <summary>The classes that content may name: components and data assets, by their plain names.</summary>
public sealed class TypeCatalog
{
    private static readonly ConcurrentDictionary<Assembly, ILookup<string, Type>> s_byAssembly = new();

    private readonly ILookup<string, Type>[] m_assemblies;

    /// <summary>
    /// The engine's assembly is put in front, and Distinct drops it if the caller passed it too;
    /// otherwise each of its names would match twice and be refused as ambiguous.
    /// </summary>
    internal TypeCatalog(IEnumerable<Assembly> assemblies) =>
        m_assemblies = [.. assemblies.Prepend(typeof(Host).Assembly).Distinct().Select(assembly => s_byAssembly.GetOrAdd(assembly, Scan))];

    public IEnumerable<Type> All => m_assemblies.SelectMany(assembly => assembly).SelectMany(types => types);

    internal Type Resolve<TBase>(string name, SourceLine source, string kind)
    {
        // An unknown name yields an empty group, not an exception. Filtering by base lets a
        // component and a data asset share a name.
        Type[] matches = [.. m_assemblies.SelectMany(assembly => assembly[name]).Where(type => type.IsSubclassOf(typeof(TBase)))];
        return matches switch
        {
            [var only] => only,
            [] => throw new ContentException(source, $"unknown {kind} '{name}'{NearName.Hint(name, NamesOf<TBase>())}"),
            _ => throw new ContentException(source, $"'{name}' names several classes: {string.Join<Type>(", ", matches)}"),
        };
    }

    private IEnumerable<string> NamesOf<TBase>() =>
        m_assemblies.SelectMany(assembly => assembly).Where(types => types.Any(type => type.IsSubclassOf(typeof(TBase)))).Select(types => types.Key);

    /// <summary>
    /// Grouped by name without namespace, so same-named classes meet in one group and Resolve can
    /// report them.
    /// </summary>
    private static ILookup<string, Type> Scan(Assembly assembly) => assembly.GetTypes()
        .Where(type => !type.IsAbstract && type != typeof(Transform))
        .Where(type => type.IsSubclassOf(typeof(Component)) || type.IsSubclassOf(typeof(DataAsset)))
        .ToLookup(type => type.Name);
}
