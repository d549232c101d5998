using System.Reflection;

namespace Gorvantis.Inspect.Checks;

/// <summary>The working copy that the tools were built from, whose code and lists the rules read.</summary>
internal static class WorkingCopy
{
    public static string Root =>
        typeof(WorkingCopy).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(item => item.Key == "Repository").Value!;
}
