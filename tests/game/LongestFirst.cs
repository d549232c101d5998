using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Gorvantis.Game.Tests.LongestFirst", "Gorvantis.Game.Tests")]

namespace Gorvantis.Game.Tests;

/// <summary>
/// Marks a collection whose one test plays for longer than the others together take on a full machine: it is started first,
/// so that it does not wait for a free thread and then run on alone at the end.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class StartsFirstAttribute : Attribute;

/// <summary>The test classes run side by side in the order that xunit gives them, those marked to start first ahead.</summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    private readonly DefaultTestCollectionOrderer m_default = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        m_default.OrderTestCollections(testCollections).OrderBy(collection => StartsFirst(collection) ? 0 : 1);

    private static bool StartsFirst(ITestCollection collection) =>
        collection.CollectionDefinition?.GetCustomAttributes(typeof(StartsFirstAttribute)).Any() == true;
}
