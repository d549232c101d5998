namespace Gorvantis.Engine.Drawing;

/// <summary>Finds room for rectangles on a page, in rows as tall as the first rectangle put in each.</summary>
public sealed class ShelfPacker(int pageWidth, int pageHeight)
{
    private readonly record struct Shelf(int Top, int Height, int Used);

    private readonly List<Shelf> m_shelves = [];
    private int m_usedHeight;

    /// <summary>How far down the shelves reach: nothing has been placed below.</summary>
    public int UsedHeight => m_usedHeight;

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var index = FindShelf(width, height);
        if (index < 0 && width <= pageWidth && m_usedHeight + height <= pageHeight)
        {
            index = m_shelves.Count;
            m_shelves.Add(new Shelf(m_usedHeight, height, 0));
            m_usedHeight += height;
        }

        if (index < 0)
        {
            x = y = 0;
            return false;
        }

        var shelf = m_shelves[index];
        m_shelves[index] = shelf with { Used = shelf.Used + width };
        (x, y) = (shelf.Used, shelf.Top);
        return true;
    }

    public void Clear()
    {
        m_shelves.Clear();
        m_usedHeight = 0;
    }

    /// <summary>The lowest shelf that the rectangle fits on, or -1.</summary>
    private int FindShelf(int width, int height)
    {
        var best = -1;
        for (var i = 0; i < m_shelves.Count; i++)
        {
            var shelf = m_shelves[i];
            if (shelf.Height >= height && shelf.Used + width <= pageWidth && (best < 0 || shelf.Height < m_shelves[best].Height))
                best = i;
        }

        return best;
    }
}
