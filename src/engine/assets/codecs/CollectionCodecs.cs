namespace Gorvantis.Engine.Assets.Codecs;

/// <summary>Arrays, collection classes, and read-only list interfaces, which get an array.</summary>
internal sealed class ListCodec<T>(Type type) : Codec
{
    private readonly Codec m_item = For(typeof(T));
    private readonly bool m_isArray = type.IsArray || type.IsInterface;

    /// <summary>Whether an entry may be "~": only where the item type says so, as no reader of a list looks for empty entries.</summary>
    private readonly bool m_mayHoldNone = Nullable.GetUnderlyingType(typeof(T)) is not null;

    public override object Read(ContentNode node, ReferenceScope? scope) => Collect(node.Items.Select(item =>
        item.IsNull && !m_mayHoldNone ? throw item.Error("an entry of the list is empty") : (T)m_item.Read(item, scope)!));

    /// <summary>Item by item into a collection of the final size, as instances made in play copy these.</summary>
    public override object Copy(object value, TreeCopy tree)
    {
        var itemsAsIs = m_item.CopiesAsIs;
        if (m_isArray && value is T[] array)
        {
            if (array.Length == 0)
                return array;

            var copy = new T[array.Length];
            for (var i = 0; i < array.Length; i++)
                copy[i] = itemsAsIs ? array[i] : Copy(m_item, array[i], tree);

            return copy;
        }

        if (!m_isArray && value is List<T> list)
        {
            var collection = CreateCollection(list.Count);
            foreach (var item in list)
                collection.Add(itemsAsIs ? item : Copy(m_item, item, tree));

            return collection;
        }

        return Collect(((IEnumerable<T>)value).Select(item => Copy(m_item, item, tree)));
    }

    private object Collect(IEnumerable<T> items)
    {
        if (m_isArray)
            return items.ToArray();

        var collection = CreateCollection(0);
        foreach (var item in items)
            collection.Add(item);

        return collection;
    }

    private ICollection<T> CreateCollection(int count)
    {
        var collection = (ICollection<T>)Activator.CreateInstance(type)!;
        if (collection is List<T> list)
            list.EnsureCapacity(count);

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

    /// <summary>Entry by entry into a map of the final size; keys and values that are shared as they are go in unboxed.</summary>
    public override object Copy(object value, TreeCopy tree)
    {
        var map = CreateEmpty();
        if (value is OrderedDictionary<TKey, TValue> ordered)
        {
            if (map is OrderedDictionary<TKey, TValue> orderedCopy)
                orderedCopy.EnsureCapacity(ordered.Count);
            foreach (var (key, item) in ordered)
                map[CopyKey(key, tree)] = CopyValue(item, tree);
        }
        else
        {
            foreach (var (key, item) in (IEnumerable<KeyValuePair<TKey, TValue>>)value)
                map[CopyKey(key, tree)] = CopyValue(item, tree);
        }

        return map;
    }

    private TKey CopyKey(TKey key, TreeCopy tree) => m_key.CopiesAsIs ? key : Copy(m_key, key, tree);

    private TValue CopyValue(TValue item, TreeCopy tree) => m_value.CopiesAsIs ? item : Copy(m_value, item, tree);

    private IDictionary<TKey, TValue> CreateEmpty() =>
        type.IsInterface ? new OrderedDictionary<TKey, TValue>() : (IDictionary<TKey, TValue>)Activator.CreateInstance(type)!;
}
