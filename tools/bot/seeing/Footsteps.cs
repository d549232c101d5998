namespace Gorvantis.Bot.Seeing;

/// <summary>Where a player has been in a level: the places that his feet passed through or over, in cells of a unit.</summary>
internal sealed class Footsteps
{
    /// <summary>How far to either side of his feet a place counts as been to.</summary>
    private const int Beside = 2;

    /// <summary>How far under his feet a place counts as been to, so that a floor he jumped over is one he has been on.</summary>
    private const int Under = 3;

    private readonly HashSet<(int X, int Y)> m_cells = [];

    public void Tread(Vector2 feet) => m_cells.Add(CellOf(feet));

    /// <summary>Whether he has been at a place, or passed close over it.</summary>
    public bool HasBeen(Vector2 feet)
    {
        var (x, y) = CellOf(feet);
        for (var dx = -Beside; dx <= Beside; dx++)
        {
            for (var dy = -1; dy <= Under; dy++)
            {
                if (m_cells.Contains((x + dx, y + dy)))
                    return true;
            }
        }

        return false;
    }

    /// <summary>The cell of a unit that a place lies in.</summary>
    public static (int X, int Y) CellOf(Vector2 feet) => ((int)MathF.Round(feet.X), (int)MathF.Round(feet.Y));
}
