/*
 * Feeds ObjectivePageUI the player's quests and quest record, lists every key, and stops a
 * leftover claim effect before the page is redrawn.
 */
using static Gorvantis.Game.Config.DataClass;
using static Gorvantis.Game.Config.Tables.DataCSV;

namespace Gorvantis.Game.Menu.Tasks;

/// <summary>The long-running quests, all of them, which are never renewed.</summary>
public sealed class GameQuestUI : ObjectivePageUI
{
    protected override OrderedDictionary<string, TaskCSV> Objectives => Player.GetQuests();

    protected override TaskData? Record => Player.PlayerData.Quests;

    protected override bool IsListed(string key) => true;

    protected override bool IsClaimed(string key, int step) => Player.IsQuestClaim(key, step);

    protected override bool Claim(string key, int step) => Player.ClaimQuest(key, step);

    protected override void OnShowed()
    {
        // Done before the base call, so a burst from the last visit does not carry on over the
        // refreshed rows.
        if (ClaimEffect.Exists())
            ClaimEffect.Stop();

        base.OnShowed();
    }
}
