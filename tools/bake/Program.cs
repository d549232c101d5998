/*
 * Runs the art, icon and sound steps in parallel on one shared oven, finishes it, then turns its
 * collected errors into the exit code.
 */
using Gorvantis.Bake;
using Gorvantis.Bake.Art;
using Gorvantis.Bake.Sound;

if (args is not [var repository])
{
    Console.Error.WriteLine("Usage: bake REPOSITORY");
    return 2;
}

Action<Oven>[] steps =
[
    ArtStep.Run,
    IconStep.Run,
    SoundStep.Run,
];

using var oven = new Oven(Path.GetFullPath(repository));
Parallel.ForEach(steps, oven.Run);
oven.Finish();

foreach (var error in oven.Errors)
    Console.Error.WriteLine(error.BuildMessage);

return oven.Errors.Count == 0 ? 0 : 1;
