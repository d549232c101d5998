using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Gorvantis.Engine.Assets.Codecs;

/// <summary>The authored fields and properties of a type, found once.</summary>
internal sealed class AuthoredMembers
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// How often a member is copied through reflection before it gets a copier of its own: most parts of a stage are
    /// copied only a few times, and making and compiling a copier costs far more than boxing a value that few times.
    /// </summary>
    private const int CopiesBeforeCopier = 8;

    private static readonly ConcurrentDictionary<Type, AuthoredMembers> s_known = new();

    private readonly OrderedDictionary<string, Member> m_members = [];
    private readonly string m_typeName;
    private string? m_shorthand;

    private AuthoredMembers(Type type)
    {
        m_typeName = type.Name;
        AddMembersOf(type);
    }

    public static AuthoredMembers Of(Type type) => s_known.GetOrAdd(type, static type => new AuthoredMembers(type));

    /// <summary>"m_jumpSpeed" and "JumpSpeed" are both written "jumpSpeed"; "ID" is "id" and "HPBar" is "hpBar".</summary>
    public static string KeyFor(string memberName)
    {
        var name = memberName.StartsWith("m_", StringComparison.Ordinal) ? memberName[2..] : memberName.TrimStart('_');
        var capitals = name.TakeWhile(char.IsUpper).Count();
        if (capitals > 1 && capitals < name.Length && char.IsLower(name[capitals]))
            capitals--;

        return name[..capitals].ToLowerInvariant() + name[capitals..];
    }

    public void Read(ContentNode node, object target, ReferenceScope? scope)
    {
        if (node.IsScalar && m_shorthand is not null)
            node = ContentNode.Map(node.Source, [new ContentEntry(m_shorthand, node)]);

        // Each field on its own, so that a file's every slip is told at once.
        ContentException.Both(
            () => ContentException.ForEach(node.Entries, entry =>
            {
                if (!m_members.TryGetValue(entry.Key, out var member))
                    throw entry.Error($"{m_typeName} has no field '{entry.Key}'{NearName.HintOrList(entry.Key, m_members.Keys)}");

                var value = member.Codec.Read(entry.Value, scope);
                try
                {
                    member.Set(target, value);
                }
                catch (TargetInvocationException refusal) when (refusal.InnerException is { } reason)
                {
                    // A property that takes the value in refuses it, as "~" for one that must hold something.
                    throw entry.Error($"'{entry.Key}' cannot be {(entry.Value.IsNull ? "empty" : "this")}: {reason.Message}");
                }
            }),
            () => ContentException.ForEach(m_members.Where(member => member.Value.IsRequired), member =>
            {
                if (node[member.Key] is null or { IsNull: true })
                    throw node.Error($"{m_typeName} needs '{member.Key}'");
            }));
    }

    /// <summary>Gives <paramref name="to"/>, of the same type as <paramref name="from"/>, its own version of every member.</summary>
    public void Copy(object from, object to, TreeCopy tree)
    {
        foreach (var member in m_members.Values)
        {
            if (member.CopyAsIs() is { } copy)
                copy(from, to);
            else
                member.Set(to, member.Get(from) is { } value ? member.Codec.Copy(value, tree) : null);
        }
    }

    private void AddMembersOf(Type type)
    {
        if (type.BaseType is { } baseType)
            AddMembersOf(baseType);

        var takesAllPublic = type.IsDefined(typeof(AuthoredAttribute));
        foreach (var field in type.GetFields(Declared))
            Add(field, takesAllPublic && field.IsPublic, field.FieldType, field.GetValue, field.SetValue, field);

        foreach (var property in type.GetProperties(Declared))
        {
            var isOpen = takesAllPublic && property is { CanWrite: true, GetMethod.IsPublic: true };
            var store = type.GetField($"<{property.Name}>k__BackingField", Declared);
            if (property.CanWrite)
                Add(property, isOpen, property.PropertyType, property.GetValue, property.SetValue, property);
            else if (store is not null)
                Add(property, isOpen, property.PropertyType, store.GetValue, store.SetValue, store);
        }
    }

    /// <summary>
    /// Copies one member from an object to another of its class straight through its field or accessors: through
    /// reflection every value type would be boxed on the way, once for each instance made in play.
    /// </summary>
    private static Action<object, object>? DirectCopy(MemberInfo store)
    {
        var owner = store.DeclaringType!;
        if (owner.IsValueType || owner.ContainsGenericParameters)
            return null;

        var method = new DynamicMethod($"Copy{store.Name}", returnType: null, [typeof(object), typeof(object)], typeof(AuthoredMembers).Module,
            skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, owner);
        if (store is FieldInfo field)
        {
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }
        else
        {
            var property = (PropertyInfo)store;
            il.Emit(OpCodes.Callvirt, property.GetGetMethod(nonPublic: true)!);
            il.Emit(OpCodes.Callvirt, property.GetSetMethod(nonPublic: true)!);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    private void Add(MemberInfo info, bool isOpen, Type type, Func<object, object?> get, Action<object, object?> set, MemberInfo store)
    {
        var mark = info.GetCustomAttribute<AuthoredAttribute>(inherit: false);
        if (mark is null && !isOpen)
            return;

        if (mark is { Shorthand: true })
            m_shorthand = KeyFor(info.Name);
        if (!m_members.TryAdd(KeyFor(info.Name), new Member(Codec.For(type), mark?.Required ?? false, get, set, store)))
            throw new InvalidOperationException($"{m_typeName} has two authored members written '{KeyFor(info.Name)}'.");
    }

    /// <param name="Store">The field, or the property with both accessors, that holds the value.</param>
    private sealed record Member(Codec Codec, bool IsRequired, Func<object, object?> Get, Action<object, object?> Set, MemberInfo Store)
    {
        private readonly Lock m_making = new();
        private Action<object, object>? m_copyAsIs;
        private volatile bool m_isDecided;
        private int m_copies;

        /// <summary>Where the codec shares the template's value, a copier made once the member is copied often; null otherwise.</summary>
        /// <remarks>
        /// Members are shared by every host of the process, and hosts that run side by side copy the same ones: once the count
        /// is reached, a copy waits for the copier that another is making rather than pass it by.
        /// </remarks>
        public Action<object, object>? CopyAsIs()
        {
            if (m_isDecided)
                return m_copyAsIs;
            if (Interlocked.Increment(ref m_copies) <= CopiesBeforeCopier)
                return null;

            lock (m_making)
            {
                if (!m_isDecided)
                {
                    m_copyAsIs = Codec.CopiesAsIs ? DirectCopy(Store) : null;
                    m_isDecided = true;
                }
            }

            return m_copyAsIs;
        }
    }
}
