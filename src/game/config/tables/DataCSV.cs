using System.Diagnostics.CodeAnalysis;
namespace Gorvantis.Game.Config.Tables;

/// <summary>
/// The records of the configuration tables and the ways to read their columns. A column is a list with one entry for each
/// line of the record: a level is a row counted from 1, a task step an index counted from 0, a constant the first entry.
/// </summary>
public static partial class DataCSV
{
    /// <summary>Marks a table record.</summary>
    public interface iCSV;

    [SuppressMessage("Usage", "CA2201", Justification = "Reading past a record's rows is an index out of range, as a list's own is.")]
    public static T DataAt<T>(this List<T> collection, int row) => row <= collection.Count
        ? collection[row - 1]
        : throw new IndexOutOfRangeException($"Row out of bound! Row = {row} - Bound = {collection.Count}");

    [SuppressMessage("Usage", "CA2201", Justification = "Reading past a record's rows is an index out of range, as a list's own is.")]
    public static T DataWith<T>(this List<T> collection, int index) => index < collection.Count
        ? collection[index]
        : throw new IndexOutOfRangeException($"Index out of bound! Index = {index} - Bound = {collection.Count}");

    public static T DataAtDefault<T>(this List<T?>? collection, T defaultValue, int row = 1) =>
        collection.DataWithDefault(defaultValue, row - 1);

    public static T? DataAtDefault<T>(this List<T?>? collection) => collection.DataWithDefault();

    public static T DataWithDefault<T>(this List<T?>? collection, T defaultValue, int index = 0) =>
        collection == null || index >= collection.Count ? defaultValue : collection[index] ?? defaultValue;

    public static T? DataWithDefault<T>(this List<T?>? collection) => collection is [var first, ..] ? first : default;
}
