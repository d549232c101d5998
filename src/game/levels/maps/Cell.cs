namespace Gorvantis.Game.Levels.Maps;

/// <summary>The characters that every map draws its terrain with.</summary>
internal static class Cell
{
    public const char Air = '.';
    public const char Ground = '#';
    public const char Platform = '-';
    public const char Ladder = '|';
    public const char BackWall = ':';

    public static bool IsTerrain(char symbol) => symbol is Air or Ground or Platform or Ladder or BackWall;

    /// <summary>The stretches of places from <paramref name="start"/> up to <paramref name="end"/> that pass a test.</summary>
    public static IEnumerable<(int Start, int Length)> Runs(int start, int end, Func<int, bool> test)
    {
        for (var at = start; at < end; at++)
        {
            var first = at;
            while (at < end && test(at))
                at++;

            if (at > first)
                yield return (first, at - first);
        }
    }
}
