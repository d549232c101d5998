/*
 * Repairs a freshly parsed profile in place, before ProfileStorage hands it to PlayerManager for
 * validation. A null list or table becomes an empty one, and null entries inside are dropped.
 */
using static Gorvantis.Game.Config.DataClass;

namespace Gorvantis.Game.Profile;

/// <summary>Removes the nulls that stored JSON may hold where the records promise none, so that no reader has to test.</summary>
internal static class ProfileRepair
{
    public static void FillNulls(PlayerData profile)
    {
        profile.Heroes = WithoutNulls(profile.Heroes);
        profile.Weapons = WithoutNulls(profile.Weapons);
        profile.Missions = WithoutNulls(profile.Missions);
        profile.Towers ??= new TowerData();
        FillNulls(profile.DailyTask ??= new TaskData());
        FillNulls(profile.Quests ??= new TaskData());

        // Needs the null missions already gone, as it dereferences each one. A mode whose list is
        // null loses its key, while a mode with an empty list keeps it.
        foreach (var mission in profile.Missions)
            mission.Levels = WithoutNulls(mission.Levels).ToDictionary(mode => mode.Key, mode => WithoutNulls(mode.Value));
    }

    private static void FillNulls(TaskData set)
    {
        var fresh = new TaskData();
        // Reflection reaches each public property, so a new one is covered here too, but it needs
        // a setter or SetValue throws.
        foreach (var property in typeof(TaskData).GetProperties())
            property.SetValue(set, property.GetValue(set) ?? property.GetValue(fresh));

        set.ClaimedTask = WithoutNulls(set.ClaimedTask);
        set.KillXEnemiesYUseWeaponZ = WithoutNulls(set.KillXEnemiesYUseWeaponZ);
        set.KillXEnemiesYUseWeaponZOneGame = WithoutNulls(set.KillXEnemiesYUseWeaponZOneGame);
    }

    private static List<T> WithoutNulls<T>(List<T>? list) => list?.FindAll(entry => entry != null) ?? [];

    private static Dictionary<TKey, TValue> WithoutNulls<TKey, TValue>(Dictionary<TKey, TValue>? table) where TKey : notnull =>
        table?.Where(entry => entry.Value != null).ToDictionary() ?? [];
}
