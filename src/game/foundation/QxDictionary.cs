namespace Gorvantis.Game.Foundation;

/// <summary>The base of the authored lookup tables: a map that keeps its entries in the order they were written.</summary>
public class QxDictionary<TKey, TValue> : OrderedDictionary<TKey, TValue> where TKey : notnull
{
    public QxDictionary() { }

    public QxDictionary(IDictionary<TKey, TValue> dict) : base(dict) { }

    public static void SortByKey(QxDictionary<TKey, TValue> dictionary, Comparison<TKey> comparison) =>
        dictionary.CopyFrom(dictionary.OrderBy(entry => entry.Key, Comparer<TKey>.Create(comparison)));

    /// <summary>Replaces every entry with those given, which may be a view of this very table.</summary>
    public void CopyFrom(IEnumerable<KeyValuePair<TKey, TValue>> dict)
    {
        var entries = dict.ToArray();
        Clear();
        foreach (var (key, value) in entries)
            this[key] = value;
    }
}
