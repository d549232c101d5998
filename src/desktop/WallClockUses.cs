using System.Diagnostics.CodeAnalysis;

// The game takes time, chance and output from its host. The program is where the host meets the machine, and these are the
// places that need the machine's own clock, chance, sleep or console.

[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Gorvantis.Desktop.FileLog",
    Justification = "The log stamps its lines with the time of day, and says on the console when it cannot be written.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Gorvantis.Desktop.FramePacer",
    Justification = "Pacing real frames means sleeping the real thread.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Gorvantis.Desktop.MainWindow",
    Justification = "The time from launch to the first frame is measured against the process's start, a time of day.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Gorvantis.Desktop.Program",
    Justification = "A run's seed is drawn once from the machine's chance; a failure to start is told on the console too.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Gorvantis.Desktop.Sound.Speakers",
    Justification = "The sound thread waits on the real device.")]
