using System.Security.Cryptography;
using System.Text;

namespace Gorvantis.Services.Social;

/// <summary>Answers a social user's picture address with one of the game's avatars, the same one on every device.</summary>
internal static class SocialPictures
{
    private const string AvatarFolder = "Avatars/";

    /// <param name="path">What follows the social address: the user's id, a slash and the rest.</param>
    /// <returns>A TGA file, which is the plainest that the picture decoder reads.</returns>
    public static byte[] Read(ContentStore content, string path)
    {
        var catalog = SpriteCatalog.Of(content);
        var avatars = catalog.Names.Where(name => name.StartsWith(AvatarFolder, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();
        if (avatars.Count == 0)
            throw new ServiceException("There are no pictures.");

        var choice = SHA256.HashData(Encoding.UTF8.GetBytes(path.Split('/')[0]))[0];
        var avatar = avatars[choice % avatars.Count];

        // Cut from its page once: every cut decodes the whole page, which a list of friends would do again for each of them.
        // The caller gets a copy of its own, as it would of any file.
        return content.Share($"{avatar}.tga", () => ToTga(catalog.Find(avatar)!.CopyPixels())).AsSpan().ToArray();
    }

    private static byte[] ToTga(Pixels pixels)
    {
        const byte TrueColor = 2, BitsPerPixel = 32, TopDownWithAlpha = 0x28;
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write([0, 0, TrueColor, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        writer.Write((ushort)pixels.Width);
        writer.Write((ushort)pixels.Height);
        writer.Write([BitsPerPixel, TopDownWithAlpha]);
        foreach (var pixel in pixels.Data)
        {
            var alpha = (byte)(pixel >> 24);
            writer.Write([Straight(pixel >> 16, alpha), Straight(pixel >> 8, alpha), Straight(pixel, alpha), alpha]);
        }

        return file.ToArray();
    }

    private static byte Straight(uint premultiplied, byte alpha) =>
        (byte)Math.Min(byte.MaxValue, (byte)premultiplied * byte.MaxValue / Math.Max(1, (int)alpha));
}
