/*
 * Reflects over a component class on the first call of Of and caches the result by type, turning
 * each non-public method that matches a Hook name and overrides it into a bit.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gorvantis.Engine.Scene;

/// <summary>What reflection says about a component class, asked once.</summary>
internal sealed class ComponentType
{
    private static readonly ConcurrentDictionary<Type, ComponentType> s_known = new();
    private static readonly Dictionary<string, Hook> s_hooksByName = Enum.GetValues<Hook>().ToDictionary(hook => hook.ToString());

    private ComponentType(Type type)
    {
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            if (s_hooksByName.TryGetValue(method.Name, out var hook) && OverridesHook(method))
                Hooks |= hook;
        }
    }

    public int Order { get; }

    /// <summary>The hooks that the class overrides; it is not called for the others.</summary>
    public Hook Hooks { get; }

    public static ComponentType Of(Type type) => s_known.GetOrAdd(type, static type => new ComponentType(type));

    /// <summary>
    /// A body inherited from a class between Component and this one counts too; a method that hides
    /// a hook with new has its own base definition and does not.
    /// </summary>
    private static bool OverridesHook(MethodInfo method) =>
        method.DeclaringType != typeof(Component) && method.GetBaseDefinition().DeclaringType == typeof(Component);
}
