namespace Gorvantis.Engine.Drawing.Sprites;

/// <summary>
/// The atlas pages that what is loaded may draw. Holders, such as a scene or a level, want pages and let them go again; a
/// renderer keeps on the graphics card the pages that someone wants, and gives back those that nobody does.
/// </summary>
public sealed class PageDemand
{
    /// <summary>Frames that a page nobody wants is kept after it was last drawn, for a picture that is still fading out.</summary>
    public const int FramesKeptAfterDrawn = 30;

    private readonly Dictionary<object, Texture[]> m_holders = [];
    private readonly Dictionary<Texture, int> m_holderCounts = [];

    /// <summary>Every page that at least one holder wants.</summary>
    public IReadOnlyCollection<Texture> Wanted => m_holderCounts.Keys;

    /// <summary>Tells which pages are ready to draw. A host without a renderer has none to wait for.</summary>
    public Func<Texture, bool>? IsReady { get; set; }

    /// <summary>Whether every wanted page is ready to draw, so that showing what wants them stalls no frame.</summary>
    public bool IsSettled
    {
        get
        {
            if (IsReady is not { } isReady)
                return true;

            foreach (var page in m_holderCounts.Keys)
            {
                if (!isReady(page))
                    return false;
            }

            return true;
        }
    }

    /// <summary>
    /// Whether a page such as the loading page covers the screen, so that nothing drawn waits on the wanted pages: a renderer
    /// may then spend part of each frame bringing them up.
    /// </summary>
    public bool IsCovered { get; set; }

    public bool IsWanted(Texture page) => m_holderCounts.ContainsKey(page);

    /// <summary>
    /// Whether a renderer may give a page back: nobody wants it, and it has not been drawn for a while. While wanted pages
    /// are still coming up it goes once a whole frame has gone by without it, to make room before they arrive.
    /// </summary>
    public bool MayRelease(Texture page, long framesSinceDrawn) =>
        !IsWanted(page) && framesSinceDrawn > (IsSettled ? FramesKeptAfterDrawn : 1);

    /// <summary>Makes these the holder's pages, in place of any it wanted before.</summary>
    public void Want(object holder, IEnumerable<Texture> pages)
    {
        Texture[] wanted = [.. pages.Distinct()];
        Drop(holder);
        m_holders[holder] = wanted;
        foreach (var page in wanted)
            m_holderCounts[page] = m_holderCounts.GetValueOrDefault(page) + 1;
    }

    /// <summary>Lets go of the holder's pages; those that no other holder wants may be given back.</summary>
    public void Drop(object holder)
    {
        if (!m_holders.Remove(holder, out var pages))
            return;

        foreach (var page in pages)
        {
            if (--m_holderCounts[page] == 0)
                m_holderCounts.Remove(page);
        }
    }
}
