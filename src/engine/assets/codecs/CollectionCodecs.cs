namespace Gorvantis.Engine.Assets.Codecs;

/// <summary>Arrays, collection classes, and read-only list interfaces, which get an array.</summary>
internal sealed class ListCodec<T>(Type type) : Codec
{
    private readonly Codec m_item = For(typeof(T));

    public override object Read(ContentNode node, ReferenceScope? scope) => Collect(node.Items.Select(item => (T)m_item.Read(item, scope)!));

    public override object Copy(object value, TreeCopy tree) => Collect(((IEnumerable<T>)value).Select(item => Copy(m_item, item, tree)));

    private object Collect(IEnumerable<T> items)
    {
        if (type.IsArray || type.IsInterface)
            return items.ToArray();

        var collection = (ICollection<T>)Activator.CreateInstance(type)!;
        foreach (var item in items)
            collection.Add(item);

        return collection;
    }
}

/// <summary>Dictionaries, filled in the written order. A dictionary interface gets an ordered one.</summary>
internal sealed class MapCodec<TKey, TValue>(Type type) : Codec where TKey : notnull
{
    private readonly Codec m_key = For(typeof(TKey));
    private readonly Codec m_value = For(typeof(TValue));

    public override object Read(ContentNode node, ReferenceScope? scope)
    {
        var map = CreateEmpty();
        foreach (var entry in node.Entries)
            map[(TKey)m_key.Read(entry.KeyNode, scope)!] = (TValue)m_value.Read(entry.Value, scope)!;

        return map;
    }

    public override object Copy(object value, TreeCopy tree)
    {
        var map = CreateEmpty();
        foreach (var (key, item) in (IEnumerable<KeyValuePair<TKey, TValue>>)value)
            map[Copy(m_key, key, tree)] = Copy(m_value, item, tree);

        return map;
    }

    private IDictionary<TKey, TValue> CreateEmpty() =>
        type.IsInterface ? new OrderedDictionary<TKey, TValue>() : (IDictionary<TKey, TValue>)Activator.CreateInstance(type)!;
}
