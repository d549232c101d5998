/*
 * Supplies a converter for each cell type, which parses a cell's text and formats a value back.
 * For picks the converter by type. FromText deals with the empty cell and the error message, and
 * leaves the text itself to the subclass's Parse. GameCsvHelper calls FromText on trimmed cells
 * and, where a list column gets null, stores Zero in its place.
 */
using System.Globalization;

namespace Gorvantis.Game.Config.Tables;

/// <summary>Turns table cells into values and back, the same way whatever the machine's locale.</summary>
public static class Converter
{
    /// <summary>
    /// The instances keep no state between calls, so loads can share them on any thread.
    /// </summary>
    private static readonly Dictionary<Type, CellConverter> s_byType = new()
    {
        [typeof(bool)] = new BaseBoolConverter(),
        [typeof(double)] = new BaseDoubleConverter(),
        [typeof(float)] = new BaseFloatConverter(),
        [typeof(int)] = new BaseInt32Converter(),
        [typeof(long)] = new BaseLongConverter(),
        [typeof(string)] = new BaseStringConverter(),
    };

    /// <summary>
    /// An enum needs a converter of its own because the accepted names depend on the type. Any
    /// other type missing from the map throws KeyNotFoundException, so a new column type needs an
    /// entry there first.
    /// </summary>
    public static CellConverter For(Type cellType) => cellType.IsEnum ? new BaseEnumConverter(cellType) : s_byType[cellType];

    public abstract class CellConverter(Type type)
    {
        /// <summary>What a cell of the type must hold, for the message about one that does not.</summary>
        public abstract string Expected { get; }

        /// <summary>What a list receives for an empty cell.</summary>
        public object? Zero { get; } = type.IsValueType ? Activator.CreateInstance(type) : null;

        protected Type Type => type;

        /// <summary>The value of a trimmed cell, or null for an empty one.</summary>
        /// <exception cref="FormatException">The text is no value of the type.</exception>
        public virtual object? FromText(string text) =>
            text.Length == 0 ? null : Parse(text) ?? throw new FormatException($"'{text}' is not {Expected}");

        /// <summary>
        /// Null becomes an empty cell.
        /// </summary>
        public virtual string ToText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

        /// <summary>
        /// Null means that the text is no value, which FromText turns into a FormatException.
        /// </summary>
        protected abstract object? Parse(string text);
    }

    private abstract class NumberConverter<T>(NumberStyles styles) : CellConverter(typeof(T)) where T : INumber<T>
    {
        public override string Expected => styles == NumberStyles.Integer
            ? $"a whole number ({typeof(T).Name})"
            : $"a number with a full stop for its decimal point ({typeof(T).Name})";

        /// <summary>
        /// IsFinite refuses "NaN", and "1e39" as a float, which TryParse accepts as infinity.
        /// Neither style allows group separators, so "1,000" fails instead of reading as 1000.
        /// </summary>
        protected override object? Parse(string text) =>
            T.TryParse(text, styles, CultureInfo.InvariantCulture, out var number) && T.IsFinite(number) ? number : null;
    }

    private sealed class BaseInt32Converter() : NumberConverter<int>(NumberStyles.Integer);

    private sealed class BaseLongConverter() : NumberConverter<long>(NumberStyles.Integer);

    private sealed class BaseFloatConverter() : NumberConverter<float>(NumberStyles.Float);

    private sealed class BaseDoubleConverter() : NumberConverter<double>(NumberStyles.Float);

    private sealed class BaseStringConverter() : CellConverter(typeof(string))
    {
        public override string Expected => "a text";

        protected override object Parse(string text) => text;
    }

    private sealed class BaseBoolConverter() : CellConverter(typeof(bool))
    {
        public override string Expected => "TRUE or FALSE (or 1, 0, yes, no, y, n)";

        /// <summary>
        /// The invariant text of a bool is "True", so it is raised to the "TRUE" that Expected
        /// names.
        /// </summary>
        public override string ToText(object? value) => base.ToText(value).ToUpperInvariant();

        protected override object? Parse(string text) => text.ToLowerInvariant() switch
        {
            "true" or "1" or "yes" or "y" => true,
            "false" or "0" or "no" or "n" => false,
            _ => null,
        };
    }

    private sealed class BaseEnumConverter(Type type) : CellConverter(type)
    {
        public override string Expected => $"one of {string.Join(", ", Enum.GetNames(Type))}";

        /// <summary>
        /// An empty cell gives the enum's value 0 here, not null, so an enum cell never reads as
        /// missing.
        /// </summary>
        public override object? FromText(string text) => base.FromText(text) ?? Zero;

        /// <summary>
        /// The names are checked first because Enum.Parse alone would also take a number such as
        /// "7" or a list such as "A, B".
        /// </summary>
        protected override object? Parse(string text) =>
            Enum.GetNames(Type).Contains(text, StringComparer.OrdinalIgnoreCase) ? Enum.Parse(Type, text, true) : null;
    }
}
