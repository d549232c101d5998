using System.Buffers;
using System.IO.MemoryMappedFiles;

namespace Gorvantis.Engine.Audio;

/// <summary>
/// A bank's samples read straight from its file, mapped into memory rather than copied: only the parts that play are
/// ever read in, and the system may drop them again as it drops any file it has read. The music is most of the banks,
/// and a stage plays one piece of it.
/// </summary>
internal sealed unsafe class MappedSamples : MemoryManager<short>
{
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
}
