/*
 * Runs the verb that the command line names, and gives the shell its exit status.
 */
using System.CommandLine;
using System.Globalization;
using Gorvantis.Desktop;
using Gorvantis.Inspect.Verbs;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

var root = new RootCommand("Looks at the game and its content without playing it by hand.")
{
    BenchVerb.Create(),
    CheckVerb.Create(),
    FuzzVerb.Create(),
    KillVerb.Create(),
    MapVerb.Create(),
    MonkeyVerb.Create(),
    PlayVerb.Create(),
    ReachVerb.Create(),
    ShotVerb.Create(),
    SheetVerb.Create(),
    SoundVerb.Create(),
    TourVerb.Create(),
};

try
{
    // With the library's own handler off, exceptions get as far as the catch below, which turns
    // the two expected kinds into one line and status 1.
    return root.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
}
catch (Exception exception) when (exception is ContentException or StartupException)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}
