using System.Reflection;

namespace Gorvantis.Game.Config.Tables;

/// <summary>Gives a record's property a column name other than its own.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class HeaderNameAttribute(string headerName) : Attribute
{
    public string HeaderName { get; } = headerName ?? throw new ArgumentNullException("NullHeaderName");
}

/// <summary>Marks a record's property that is no column.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class CsvIgnoreAttribute : Attribute;

/// <summary>Maps the properties of a record type to the column names of its table.</summary>
public static class HeaderHelper
{
    public static IEnumerable<PropertyInfo> GetSerializableFields(IEnumerable<PropertyInfo> fields) =>
        fields.Where(field => !field.IsDefined(typeof(CsvIgnoreAttribute)));

    public static Dictionary<PropertyInfo, string> GetHeaderNamesMapper(IEnumerable<PropertyInfo> fields) =>
        GetSerializableFields(fields).ToDictionary(field => field, GetHeaderName);

    public static IEnumerable<string> GetHeaderNames(IEnumerable<PropertyInfo> fields) =>
        GetSerializableFields(fields).Select(GetHeaderName);

    public static string GetHeaderName(PropertyInfo field) => GivenName(field) ?? field.Name;

    public static IEnumerable<string> GetFieldWithHeaderName(IEnumerable<PropertyInfo> fields, string headerName) =>
        fields.Where(field => GivenName(field) == headerName).Select(field => field.Name);

    public static string GetFieldName(IEnumerable<PropertyInfo> fields, string headerName) =>
        GetFieldWithHeaderName(fields, headerName).FirstOrDefault(headerName);

    private static string? GivenName(PropertyInfo field) => field.GetCustomAttribute<HeaderNameAttribute>()?.HeaderName;
}
