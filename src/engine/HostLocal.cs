/*
 * Each instance takes a slot number unique in the process and uses it as an index into the current
 * host's Locals, where the value is made on first use.
 */
using System.Runtime.CompilerServices;

namespace Gorvantis.Engine;

/// <summary>A static value that belongs to the running host: every new host starts with a fresh one.</summary>
public sealed class HostLocal<T>(Func<T>? create = null)
{
    private readonly int m_slot = HostLocal.NextSlot();

    public ref T Value
    {
        get
        {
            var host = Host.Current;
            // The unchecked cast holds because no other instance shares this slot.
            var box = m_slot < host.Locals.Length ? Unsafe.As<StrongBox<T>?>(host.Locals[m_slot]) : null;
            return ref (box ?? Create(host)).Value!;
        }
    }

    private StrongBox<T> Create(Host host)
    {
        // Runs before the length check, since create may itself use other host locals and grow the
        // array.
        var box = new StrongBox<T>(create is null ? default! : create());
        // Slot 5 in an empty array gives a length of 12.
        if (m_slot >= host.Locals.Length)
            Array.Resize(ref host.Locals, (m_slot + 1) * 2);

        host.Locals[m_slot] = box;
        return box;
    }
}

internal static class HostLocal
{
    private static int s_slotCount;

    public static int NextSlot() => Interlocked.Increment(ref s_slotCount) - 1;
}
