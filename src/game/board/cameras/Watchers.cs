/*
 * Compares each watcher's place with the camera's view and calls it only when its visibility has
 * changed. A callback may call Add or Remove while Tell walks the list by index. Remove therefore
 * blanks a slot instead of shifting the rest, and the next Tell drops the blanks.
 */
namespace Gorvantis.Game.Board.Cameras;

/// <summary>Those who want to know whether they are in view. Any may come or go while another is being told.</summary>
internal sealed class Watchers
{
    private readonly List<IVisible?> m_items = [];
    private bool m_hasGaps;

    public void Add(IVisible? item)
    {
        if (item is not null && !m_items.Contains(item))
            m_items.Add(item);
    }

    public void Remove(IVisible item)
    {
        if (m_items.IndexOf(item) is >= 0 and var index)
            (m_items[index], m_hasGaps) = (null, true);
    }

    public void Tell(CameraFollow camera)
    {
        if (m_hasGaps)
            m_items.RemoveAll(static item => item is null);

        m_hasGaps = false;
        var center = camera.Transform.Position;
        // The count is taken once, so a watcher added by a callback waits for the next call.
        for (int i = 0, count = m_items.Count; i < count; i++)
        {
            if (m_items[i] is not { } item)
                continue;

            var isVisible = !camera.IsOutOfCamera(center, item.Position, item.Oversize);
            if (item.IsVisible == isVisible)
                continue;

            item.IsVisible = isVisible;
            if (isVisible)
                item.OnVisible();
            else
                item.OnInvisible();
        }
    }
}
