namespace Gorvantis.Engine.Storage;

/// <summary>What a text editor may leave in a file that the game reads, taken as the editor meant it.</summary>
public static class TextFile
{
    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    /// <summary>The bytes after the UTF-8 byte-order mark that some editors begin a file with, or all of them.</summary>
    public static byte[] WithoutByteOrderMark(byte[] bytes) => bytes.AsSpan().StartsWith(Utf8Mark) ? bytes[Utf8Mark.Length..] : bytes;
}
