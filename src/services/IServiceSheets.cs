using Gorvantis.Services.Social;
using Gorvantis.Services.Store;

namespace Gorvantis.Services;

/// <summary>The questions that the embedded services put to the player. The game draws them, and answers each once.</summary>
public interface IServiceSheets
{
    const int LongestName = 16;

    /// <param name="complaint">What was wrong with the last answer; empty at the first try.</param>
    /// <param name="done">Gets no name when the player cancels.</param>
    void AskName(string complaint, Action<string?> done);

    /// <param name="done">Gets nobody when the player cancels.</param>
    void PickFriends(IReadOnlyList<SocialUser> friends, Action<IReadOnlyList<SocialUser>> done);

    void ConfirmPurchase(Product product, Action<bool> done);

    void ShowText(string title, string text);
}
