/*
 * Keeps components sorted by SortKey in two parallel lists, with unknown arrivals parked in a
 * dictionary. Add and Remove only fill or empty a slot or change the dictionary, so indices stay
 * valid during a walk. The lists are compacted and merged in GetEnumerator, and only when no other
 * walk is under way. A newcomer is therefore first visited by a later walk, while a component that
 * returns to its slot is visited by any walk that has not passed it.
 */
using System.Runtime.InteropServices;

namespace Gorvantis.Engine.Scene;

/// <summary>
/// Components in execution order, which may join and leave while the set is being walked. One that leaves keeps its
/// slot for a while, so that pooled objects come and go without the rest being moved.
/// </summary>
public sealed class ActiveSet<T> where T : Component
{
    /// <summary>
    /// Ascending, and parallel to m_slots. An emptied slot keeps its key, so that the binary search
    /// still works and its component can return there.
    /// </summary>
    private readonly List<long> m_keys = [];
    private readonly List<T?> m_slots = [];
    private readonly Dictionary<long, T> m_newcomers = [];
    private readonly List<T> m_sortedNewcomers = [];
    private int m_emptySlots;
    private int m_walkers;

    public int Count => m_slots.Count - m_emptySlots + m_newcomers.Count;

    public void Add(T component)
    {
        var slot = m_keys.BinarySearch(component.SortKey);
        if (slot < 0)
        {
            m_newcomers[component.SortKey] = component;
        }
        else if (m_slots[slot] is null)
        {
            m_slots[slot] = component;
            m_emptySlots--;
        }
    }

    /// <summary>
    /// Finds the component by its SortKey, which must still be the one it was added with.
    /// </summary>
    public void Remove(T component)
    {
        var slot = m_keys.BinarySearch(component.SortKey);
        if (slot < 0)
        {
            m_newcomers.Remove(component.SortKey);
        }
        else if (m_slots[slot] is not null)
        {
            m_slots[slot] = null;
            m_emptySlots++;
        }
    }

    public Enumerator GetEnumerator()
    {
        // Only the outermost walk may move slots, since a nested one would shift them under the
        // other's index. Gaps alone cause a clean-up when they exceed half: of 10 slots, 6 empty
        // ones do and 5 do not.
        if (m_walkers++ == 0 && (m_newcomers.Count > 0 || m_emptySlots > m_slots.Count / 2))
        {
            DropEmptySlots();
            MergeNewcomers();
        }

        return new Enumerator(this);
    }

    private void DropEmptySlots()
    {
        var kept = 0;
        for (var i = 0; i < m_slots.Count; i++)
        {
            // The target never lies beyond the slot being read, so no unread component is
            // overwritten.
            if (m_slots[i] is { } component)
                Place(kept++, component);
        }

        Resize(kept);
        m_emptySlots = 0;
    }

    private void MergeNewcomers()
    {
        foreach (var newcomer in m_newcomers.Values)
            m_sortedNewcomers.Add(newcomer);

        m_sortedNewcomers.Sort(static (a, b) => a.SortKey.CompareTo(b.SortKey));
        var old = m_slots.Count - 1;
        var fresh = m_sortedNewcomers.Count - 1;
        Resize(m_slots.Count + m_sortedNewcomers.Count);
        // Merges from the back, so that old entries move up before their slots are reused. With
        // keys 10 and 30 and newcomer 20, 30 goes to slot 2 and 20 to slot 1, and 10 stays. Needs
        // the gaps dropped first, as it takes each old slot to be filled.
        for (var slot = m_slots.Count - 1; fresh >= 0; slot--)
            Place(slot, old >= 0 && m_keys[old] > m_sortedNewcomers[fresh].SortKey ? m_slots[old--]! : m_sortedNewcomers[fresh--]);

        m_newcomers.Clear();
        m_sortedNewcomers.Clear();
    }

    private void Place(int slot, T component)
    {
        m_keys[slot] = component.SortKey;
        m_slots[slot] = component;
    }

    private void Resize(int count)
    {
        // Growing leaves the added entries without meaningful values, and the merge must write
        // them all.
        CollectionsMarshal.SetCount(m_keys, count);
        CollectionsMarshal.SetCount(m_slots, count);
    }

    public struct Enumerator(ActiveSet<T> set) : IDisposable
    {
        private int m_next;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (m_next < set.m_slots.Count)
            {
                if (set.m_slots[m_next++] is { } component)
                {
                    Current = component;
                    return true;
                }
            }

            return false;
        }

        /// <summary>
        /// Must run once per enumerator, as foreach ensures even on an early exit. Otherwise the
        /// walker count stays above zero and newcomers are never merged.
        /// </summary>
        public readonly void Dispose() => set.m_walkers--;
    }
}
