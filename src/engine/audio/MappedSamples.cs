using System.Buffers;
using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;

namespace Gorvantis.Engine.Audio;

/// <summary>
/// A bank's samples read straight from its file, mapped into memory rather than copied: only the parts that play are
/// ever read in, and the system may drop them again as it drops any file it has read. The music is most of the banks,
/// and a stage plays one piece of it; a long sound lets go of what it has played (<see cref="Forget"/>), or every page of
/// every piece heard would stay in the process.
/// </summary>
internal sealed unsafe partial class MappedSamples : MemoryManager<short>
{
    private const int DontNeed = 4;

    private readonly MemoryMappedFile m_file;
    private readonly MemoryMappedViewAccessor m_view;
    private readonly short* m_first;
    private readonly int m_length;

    public MappedSamples(FileStream stream)
    {
        m_file = MemoryMappedFile.CreateFromFile(stream, mapName: null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        m_view = m_file.CreateViewAccessor(0, stream.Length, MemoryMappedFileAccess.Read);
        byte* start = null;
        m_view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        m_first = (short*)(start + m_view.PointerOffset);
        m_length = (int)(stream.Length / sizeof(short));
    }

    public override Span<short> GetSpan() => new(m_first, m_length);

    /// <summary>
    /// Hands back the whole pages from the one that holds sample <paramref name="start"/> to the one before that which holds
    /// <paramref name="end"/>. They stay in the file's cache, and are mapped in again, as they were, if they are read again.
    /// </summary>
    public void Forget(int start, int end)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;

        var page = Environment.SystemPageSize;
        var from = (nint)(m_first + start) & -page;
        var to = (nint)(m_first + Math.Min(end, m_length)) & -page;
        if (to > from)
            _ = Advise(from, to - from, DontNeed);
    }

    public override MemoryHandle Pin(int elementIndex = 0) => new(m_first + elementIndex);

    public override void Unpin()
    {
    }

    protected override void Dispose(bool disposing)
    {
        m_view.SafeMemoryMappedViewHandle.ReleasePointer();
        m_view.Dispose();
        m_file.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static partial int Advise(nint start, nint length, int advice);
}
