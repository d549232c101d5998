namespace Gorvantis.Inspect.Checks;

/// <summary>
/// The rule of <c>check</c> for what nothing uses: it fails unless the list beside this file names it with the reason
/// it stays. An entry of that list for something used, or for nothing, fails too, so that the list keeps true.
/// </summary>
internal static class UnusedRules
{
    public const string ListFile = "tools/checks/unused.yaml";

    /// <summary>What the list keeps, kind by kind. A kind that the check did not list, as when content failed to load, is passed over.</summary>
    public static readonly string[] Kinds = ["components", "sprites", "sounds"];

    /// <summary>The list of the working copy at <paramref name="repository"/>.</summary>
    public static ContentNode ReadList(string repository) =>
        ContentNode.Parse(File.ReadAllText(Path.Combine(repository, ListFile)), ListFile);

    public static void Check(ContentCheck check, ContentNode list)
    {
        list.AllowOnly(Kinds);
        foreach (var (kinds, names) in check.Unused)
        {
            var kind = kinds.TrimEnd('s');
            var kept = list[kinds]?.Entries ?? [];
            foreach (var name in names.Where(name => !kept.Any(entry => entry.Key == name)))
                check.Fail($"{kind} '{name}' is used by nothing: use it, remove it, or say in {ListFile} why it stays");

            foreach (var entry in kept)
            {
                if (!names.Contains(entry.Key))
                    check.Fail($"{entry.Source}: '{entry.Key}' is no {kind} that nothing uses, so it needs no place here{NearName.Hint(entry.Key, names)}");
                else if (entry.Value.IsNull || !entry.Value.IsScalar || entry.Value.Text.Trim().Length == 0)
                    check.Fail($"{entry.Source}: '{entry.Key}' needs the reason it stays");
            }
        }
    }
}
