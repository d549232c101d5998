/*
 * Binds the C functions of OpenAL one to one and keeps no state. The order of calls matters: open
 * a device, create a context on it and make that current before making the source and buffers,
 * because the al functions act on the current context. Each buffer then cycles through FillBuffer,
 * Queue and Unqueue. Teardown goes backwards and closes the device last.
 */
using System.Runtime.InteropServices;

namespace Gorvantis.Desktop.Sound;

/// <summary>The few calls of the window library's own OpenAL that it takes to stream one source.</summary>
internal static class OpenAl
{
    public const int FormatStereo16 = 0x1103;
    public const int SourceState = 0x1010;
    public const int Playing = 0x1012;
    public const int BuffersProcessed = 0x1016;

    /// <summary>A source setting: sends left to left and right to right, with no spatial processing.</summary>
    public const int DirectChannels = 0x1033;

    private const string Library = "openal";

    /// <summary>
    /// A name of 0 asks for the default device, and a result of 0 means that none could be opened.
    /// </summary>
    [DllImport(Library, EntryPoint = "alcOpenDevice")]
    public static extern nint OpenDevice(nint name);

    [DllImport(Library, EntryPoint = "alcCloseDevice")]
    public static extern void CloseDevice(nint device);

    [DllImport(Library, EntryPoint = "alcCreateContext")]
    public static extern nint CreateContext(nint device, nint attributes);

    [DllImport(Library, EntryPoint = "alcMakeContextCurrent")]
    public static extern void MakeContextCurrent(nint context);

    [DllImport(Library, EntryPoint = "alcDestroyContext")]
    public static extern void DestroyContext(nint context);

    /// <summary>
    /// The out parameter has room for one id, so count must be 1.
    /// </summary>
    [DllImport(Library, EntryPoint = "alGenSources")]
    public static extern void CreateSources(int count, out uint source);

    [DllImport(Library, EntryPoint = "alDeleteSources")]
    public static extern void DeleteSources(int count, in uint source);

    [DllImport(Library, EntryPoint = "alSourcei")]
    public static extern void SetSource(uint source, int setting, int value);

    [DllImport(Library, EntryPoint = "alGetSourcei")]
    public static extern void GetSource(uint source, int setting, out int value);

    [DllImport(Library, EntryPoint = "alSourcePlay")]
    public static extern void Play(uint source);

    [DllImport(Library, EntryPoint = "alGenBuffers")]
    public static extern void CreateBuffers(int count, [Out] uint[] buffers);

    /// <summary>
    /// OpenAL refuses to delete a buffer that is still queued, so the source goes first.
    /// </summary>
    [DllImport(Library, EntryPoint = "alDeleteBuffers")]
    public static extern void DeleteBuffers(int count, uint[] buffers);

    /// <summary>
    /// The size is in bytes: 256 stereo frames take 256 * 2 * 2 = 1024. OpenAL copies the samples,
    /// so one array can serve every buffer.
    /// </summary>
    [DllImport(Library, EntryPoint = "alBufferData")]
    public static extern void FillBuffer(uint buffer, int format, short[] samples, int bytes, int sampleRate);

    [DllImport(Library, EntryPoint = "alSourceQueueBuffers")]
    public static extern void Queue(uint source, int count, in uint buffer);

    /// <summary>
    /// Takes the oldest buffers first, and only played ones, so read BuffersProcessed before
    /// calling.
    /// </summary>
    [DllImport(Library, EntryPoint = "alSourceUnqueueBuffers")]
    public static extern void Unqueue(uint source, int count, out uint buffer);
}
