/*
 * Builds a toggle row for each friend and keeps the two paired, so that the ticked rows can be
 * read back as the picked friends.
 */
using Gorvantis.Services.Social;

namespace Gorvantis.Game.Online.Sheets;

/// <summary>Lists the player's friends to pick from, all of them ticked at first.</summary>
public sealed class FriendSheet : Sheet
{
    [Authored(Required = true)] private Toggle m_rowTemplate = null!;
    [Authored(Required = true)] private Transform m_list = null!;
    [Authored(Required = true)] private SceneObject m_whenNobody = null!;
    [Authored(Required = true)] private Button m_send = null!;

    private readonly List<(SocialUser Friend, Toggle Row)> m_rows = [];

    /// <summary>
    /// Worked out anew at each read, in the order in which the friends were listed.
    /// </summary>
    public IReadOnlyList<SocialUser> Picked => [.. m_rows.Where(entry => entry.Row.IsOn).Select(entry => entry.Friend)];

    /// <summary>
    /// Adds to the rows already there, so it is meant to be called once per sheet.
    /// </summary>
    public void List(IReadOnlyList<SocialUser> friends)
    {
        foreach (var friend in friends)
        {
            var row = m_rowTemplate.Instantiate(m_list);
            row.GetInChildren<Label>()!.Text = PlayerNames.Shown(friend.Name);
            row.Changed.Add(_ => RefreshSend());
            m_rows.Add((friend, row));
        }

        m_whenNobody.SetActive(friends.Count == 0);
        // Needed for an empty list too, where no row exists to trigger it.
        RefreshSend();
    }

    private void RefreshSend() => m_send.Interactable = m_rows.Exists(entry => entry.Row.IsOn);
}
