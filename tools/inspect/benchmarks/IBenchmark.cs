namespace Gorvantis.Inspect.Benchmarks;

/// <summary>One load to measure. The <c>bench</c> verb lists them all.</summary>
internal interface IBenchmark
{
    string Name { get; }

    /// <summary>Measures, and gives each figure under a name that ends in its unit.</summary>
    IEnumerable<(string Figure, double Value)> Run();
}
