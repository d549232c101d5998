namespace Gorvantis.Game.Menu.Account;

/// <summary>The paths by which the built-in avatars are stored and sent: the folder, a slash and the picture's name.</summary>
public static class AvatarPaths
{
    public static string Of(Sprite avatar) =>
        $"{ResourcesManager.AvatarResourcePath}/{avatar.Name[(avatar.Name.LastIndexOf('/') + 1)..]}";

    /// <summary>Whether a picture is one of the built-in avatars, which are the only ones that can be sent as paths.</summary>
    public static bool IsAvatar(Sprite avatar) => avatar.Name.StartsWith(ResourcesManager.AvatarResourcePath + "/", StringComparison.Ordinal);
}
