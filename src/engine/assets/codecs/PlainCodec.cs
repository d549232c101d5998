/*
 * Reads values that need no object tree: each instance wraps one delegate, taken from a table by
 * type or built around an enum type. Codec.For tries TryCreate right after unwrapping nullables,
 * and a null result sends the type on to the next kind of codec. Copy is not overridden, so
 * CopiesAsIs is true and copied collections take these values without asking.
 */
using System.Globalization;

namespace Gorvantis.Engine.Assets.Codecs;

/// <summary>Texts, numbers, switches, vectors and enums.</summary>
internal sealed class PlainCodec(Func<ContentNode, object> read) : Codec
{
    private static readonly Dictionary<Type, Func<ContentNode, object>> s_readers = new()
    {
        [typeof(ContentNode)] = node => node,
        [typeof(string)] = node => node.IsNull ? null! : node.Text,
        [typeof(bool)] = node => Parse<bool>(node, "true or false"),
        [typeof(char)] = node => Parse<char>(node, "one character"),
        [typeof(int)] = node => Parse<int>(node, "a whole number"),
        [typeof(uint)] = node => Parse<uint>(node, "a whole number, 0 or more"),
        [typeof(long)] = node => Parse<long>(node, "a whole number"),
        [typeof(float)] = node => Parse<float>(node, "a number"),
        [typeof(double)] = node => Parse<double>(node, "a number"),
        [typeof(Vector2)] = node => new Vector2(Numbers(node, 2)),
        [typeof(Vector3)] = node => new Vector3(Numbers(node, 3)),
        [typeof(Vector4)] = node => new Vector4(Numbers(node, 4)),
    };

    public static PlainCodec? TryCreate(Type type) =>
        type.IsEnum ? new PlainCodec(node => ReadEnum(type, node))
        : s_readers.TryGetValue(type, out var reader) ? new PlainCodec(reader)
        : null;

    public override object? Read(ContentNode node, ReferenceScope? scope) => read(node);

    private static T Parse<T>(ContentNode node, string expected) where T : IParsable<T> =>
        T.TryParse(node.Text, CultureInfo.InvariantCulture, out var value) ? value : throw node.Error($"'{node.Text}' is not {expected}");

    /// <summary>One number stands for the same on every axis.</summary>
    private static float[] Numbers(ContentNode node, int count)
    {
        // A scalar is repeated, so 2 read as a Vector3 gives (2, 2, 2), while a list must hold
        // exactly count entries.
        var items = node.IsScalar ? [.. Enumerable.Repeat(node, count)] : node.Items;
        return items.Count == count ? [.. items.Select(item => Parse<float>(item, "a number"))] : throw node.Error($"expected {count} numbers");
    }

    private static object ReadEnum(Type type, ContentNode node)
    {
        // Names in a list are combined bit by bit: members worth 1 and 4 give 5, and an empty list
        // gives 0.
        if (node.IsList && type.IsDefined(typeof(FlagsAttribute), inherit: false))
            return Enum.ToObject(type, node.Items.Aggregate(0L, (bits, item) => bits | Convert.ToInt64(ReadEnum(type, item), CultureInfo.InvariantCulture)));

        // IsDefined must come first, because Enum.Parse alone would also accept numerals and
        // comma-separated names. The match is case-sensitive.
        return Enum.IsDefined(type, node.Text)
            ? Enum.Parse(type, node.Text)
            : throw node.Error($"'{node.Text}' is no {type.Name}{NearName.HintOrList(node.Text, Enum.GetNames(type))}");
    }
}
