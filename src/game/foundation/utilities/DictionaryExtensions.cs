namespace Gorvantis.Game.Foundation.Utilities;

public static class DictionaryExtensions
{
    /// <summary>The value under the key; a new one is stored there first when the key is absent.</summary>
    public static TValue GetOrAdd<TKey, TValue>(this IDictionary<TKey, TValue> table, TKey key) where TValue : new() =>
        table.TryGetValue(key, out var value) ? value : table[key] = new TValue();
}
