using System.Diagnostics.CodeAnalysis;

// A tool run from a terminal reports there, and its benchmarks and kill runs time and wait on real processes. These are the
// places that need the machine's console, clock or sleep; the game under them still takes them from its host.

[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Program.<Main>$(System.String[])",
    Justification = "A failed command says why on the console.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Gorvantis.Inspect.ToolHost",
    Justification = "The tool's log is its console.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "namespaceanddescendants", Target = "~N:Gorvantis.Inspect.Verbs",
    Justification = "A verb prints its report.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Gorvantis.Inspect.Benchmarks.AllocationSampler",
    Justification = "The runtime's allocation events carry times of day, which the sampler's spans are matched against.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Gorvantis.Inspect.Benchmarks.WindowBenchmark",
    Justification = "It waits on and reads a real program in a real display.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Gorvantis.Inspect.Fuzzing.FuzzRun",
    Justification = "It prints each fault as it is found, and its watchdog waits on the real clock for a read that never ends.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Gorvantis.Inspect.Saves.KillRun",
    Justification = "It kills a real saving process at real moments, and the saving child tells its gold on the console.")]
