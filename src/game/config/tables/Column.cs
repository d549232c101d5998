using System.Collections;
using System.Reflection;

namespace Gorvantis.Game.Config.Tables;

/// <summary>One property of a record type seen as a table column: the key, or a list with an entry for each line.</summary>
public sealed class Column
{
    private readonly PropertyInfo m_property;

    private Column(PropertyInfo property)
    {
        m_property = property;
        var type = property.PropertyType;
        Name = HeaderHelper.GetHeaderName(property);
        IsList = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
        CellType = IsList ? type.GenericTypeArguments[0] : type;
        Cells = Converter.For(CellType);
    }

    public string Name { get; }
    public bool IsList { get; }
    public Type CellType { get; }
    public Converter.CellConverter Cells { get; }

    /// <summary>The columns of a record type, in order of declaration.</summary>
    public static List<Column> Of(Type recordType) =>
    [
        .. HeaderHelper.GetSerializableFields(recordType.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            .Where(property => !property.PropertyType.IsInterface)
            .OrderBy(property => property.MetadataToken)
            .Select(property => new Column(property)),
    ];

    public IList Entries(object record) => (IList)m_property.GetValue(record)!;

    public void SetKey(object record, object key) => m_property.SetValue(record, key);

    public string TextAt(object record, int line)
    {
        if (!IsList)
            return line == 0 ? Cells.ToText(m_property.GetValue(record)) : "";

        var entries = Entries(record);
        return line < entries.Count ? Cells.ToText(entries[line]) : "";
    }
}
