using System.Globalization;

namespace Gorvantis.Game.Tests;

/// <summary>Until it is disposed of, this thread writes numbers and dates as much of Europe does.</summary>
public sealed class CommaDecimalLocale : IDisposable
{
    private readonly CultureInfo m_previous = CultureInfo.CurrentCulture;

    public CommaDecimalLocale()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        culture.DateTimeFormat.TimeSeparator = ".";
        CultureInfo.CurrentCulture = culture;
    }

    public void Dispose() => CultureInfo.CurrentCulture = m_previous;
}
