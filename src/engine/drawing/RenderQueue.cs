/*
 * Renderers gathered by Add wait until Flush sorts them, draws each into the list and empties the
 * queue for reuse.
 */
using System.Runtime.InteropServices;

namespace Gorvantis.Engine.Drawing;

/// <summary>Collects renderers and draws them in painting order.</summary>
internal sealed class RenderQueue
{
    private readonly List<Entry> m_entries = [];

    public void Add(Renderer renderer)
    {
        // A sum, so a negative order borrows from the rank: rank 1, order -1 gives 0xFFFFFFFF,
        // still above rank 0's highest, 0x7FFFFFFF.
        var layerAndOrder = ((long)renderer.SortingLayer.Rank << 32) + renderer.Order;
        m_entries.Add(new Entry(layerAndOrder, renderer.Transform.Depth, m_entries.Count, renderer));
    }

    public void Flush(DrawList list)
    {
        CollectionsMarshal.AsSpan(m_entries).Sort();
        foreach (var entry in m_entries)
        {
            // One renderer's failure leaves the rest to draw; quads it had already added stay.
            try
            {
                entry.Renderer.Draw(list);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, entry.Renderer);
            }
        }

        m_entries.Clear();
    }

    private readonly record struct Entry(long LayerAndOrder, float Depth, int Arrival, Renderer Renderer) : IComparable<Entry>
    {
        /// <summary>
        /// Greater depth sorts first, to be painted over; Arrival settles ties because the sort is
        /// unstable.
        /// </summary>
        public int CompareTo(Entry other) =>
            LayerAndOrder != other.LayerAndOrder ? LayerAndOrder.CompareTo(other.LayerAndOrder)
            : Depth != other.Depth ? other.Depth.CompareTo(Depth)
            : Arrival - other.Arrival;
    }
}
