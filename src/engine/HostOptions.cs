using System.Reflection;

namespace Gorvantis.Engine;

/// <summary>Everything a <see cref="Host"/> takes from the world outside it.</summary>
public sealed record HostOptions
{
    public required ContentStore Content { get; init; }

    /// <summary>Where preferences, overriding settings and the services' files are kept.</summary>
    public required string DataFolder { get; init; }

    public required ILogSink Log { get; init; }

    /// <summary>The assemblies, besides the engine, whose components and data assets content may name.</summary>
    public IReadOnlyList<Assembly> ComponentAssemblies { get; init; } = [];

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int Seed { get; init; }

    /// <summary>When off, background work runs on the spot and completes next frame, so that a run can be repeated.</summary>
    public bool UsesThreads { get; init; }
}
