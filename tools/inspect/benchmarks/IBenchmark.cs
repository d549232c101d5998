namespace Gorvantis.Inspect.Benchmarks;

/// <summary>One load to measure. The <c>bench</c> verb lists them all.</summary>
internal interface IBenchmark
{
    string Name { get; }

    /// <summary>Measures, and gives each figure under a name that ends in its unit, or a word that names what was measured.</summary>
    IEnumerable<(string Figure, object Value)> Run();
}
