using System.Text;
using Gorvantis.Services;
using Gorvantis.Services.Cloud;

namespace Gorvantis.Game.Online;

/// <summary>A download that a routine can wait for. It starts when it is made.</summary>
public sealed class Download : IOperation
{
    private readonly string m_address;
    private Result<byte[]>? m_result;

    public Download(string address)
    {
        m_address = address;
        Host.Current.Services.Get<IDownloader>().Download(address, result => m_result = result);
    }

    public bool IsDone => m_result is not null;

    public bool Succeeded => m_result is { Succeeded: true };

    public string ReadText() => DecodeText(m_result?.Value ?? []);

    /// <returns>None when the download failed or is no picture.</returns>
    public Sprite? ReadPicture() =>
        m_result?.Value is { } bytes && Texture.Decode(bytes) is { } texture ? new Sprite(m_address, texture) : null;

    /// <summary>UTF-8, without the byte order mark that some editors put first.</summary>
    internal static string DecodeText(byte[] bytes) => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
}
