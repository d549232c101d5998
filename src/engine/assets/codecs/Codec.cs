using System.Collections.Concurrent;

namespace Gorvantis.Engine.Assets.Codecs;

/// <summary>How values of one type are read from content and copied to an instance.</summary>
internal abstract class Codec
{
    private static readonly ConcurrentDictionary<Type, Codec> s_known = new();

    private bool? m_copiesAsIs;

    public static Codec For(Type type) => s_known.GetOrAdd(type, Create);

    /// <param name="scope">Where references into an object tree start; null outside a template.</param>
    public abstract object? Read(ContentNode node, ReferenceScope? scope);

    /// <summary>An instance's own version of a template's value. Immutable values and assets are shared.</summary>
    public virtual object? Copy(object value, TreeCopy tree) => value;

    /// <summary>Whether <see cref="Copy"/> hands every value back as it is, so that a copy may take it without asking.</summary>
    public virtual bool CopiesAsIs =>
        m_copiesAsIs ??= GetType().GetMethod(nameof(Copy), [typeof(object), typeof(TreeCopy)])!.DeclaringType == typeof(Codec);

    protected static T Copy<T>(Codec codec, T value, TreeCopy tree) => value is null ? value : (T)codec.Copy(value, tree)!;

    private static Codec Create(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return new OptionalCodec(For(underlying));
        if (PlainCodec.TryCreate(type) is { } plain)
            return plain;
        if (type.IsAssignableTo(typeof(EventListBase)))
            return new EventListCodec(type);
        if (type.IsAssignableTo(typeof(DataAsset)))
            return new OptionalCodec(new DataAssetCodec(type));
        if (ArgumentsOf(type, typeof(IAuthoredValue<>)) is { } value)
            return Make(typeof(SelfReadingCodec<>), value);
        if (ArgumentsOf(type, typeof(IAsset<>)) is { } asset)
            return new OptionalCodec(Make(typeof(AssetCodec<>), asset));
        if (type.IsAssignableTo(typeof(SceneItem)))
            return new OptionalCodec(new ReferenceCodec(type));
        if ((ArgumentsOf(type, typeof(IDictionary<,>)) ?? ArgumentsOf(type, typeof(IReadOnlyDictionary<,>))) is { } pair)
            return Make(typeof(MapCodec<,>), pair, type);
        if (ArgumentsOf(type, typeof(IEnumerable<>)) is { } item)
            return Make(typeof(ListCodec<>), item, type);
        if (type.IsInterface)
            return new OptionalCodec(new ReferenceCodec(type));

        return type.IsValueType ? new RecordCodec(type) : new OptionalCodec(new RecordCodec(type));
    }

    private static Type[]? ArgumentsOf(Type type, Type genericInterface) => type.GetInterfaces().Prepend(type)
        .FirstOrDefault(candidate => candidate.IsGenericType && candidate.GetGenericTypeDefinition() == genericInterface)
        ?.GenericTypeArguments;

    private static Codec Make(Type generic, Type[] arguments, params object[] parameters) =>
        (Codec)Activator.CreateInstance(generic.MakeGenericType(arguments), parameters)!;
}

/// <summary>Lets a value be written as "~".</summary>
internal sealed class OptionalCodec(Codec inner) : Codec
{
    public override object? Read(ContentNode node, ReferenceScope? scope) => node.IsNull ? null : inner.Read(node, scope);

    public override object? Copy(object value, TreeCopy tree) => inner.Copy(value, tree);

    public override bool CopiesAsIs => inner.CopiesAsIs;
}

internal sealed class SelfReadingCodec<T> : Codec where T : IAuthoredValue<T>
{
    public override object? Read(ContentNode node, ReferenceScope? scope) => T.Read(node);
}
