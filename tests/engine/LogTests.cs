/*
 * Checks that outside text stays within one log entry: a line break, CRLF counting as one, becomes
 * the platform's newline and four spaces, and control characters and U+2028 become visible
 * escapes, except tabs.
 */
namespace Gorvantis.Engine.Tests;

public sealed class LogTests
{
    [Theory]
    [InlineData("a plain line", "a plain line")]
    [InlineData("name\n12:00:00.000 [Error] forged", "name{0}    12:00:00.000 [Error] forged")]
    [InlineData("one\r\ntwo\rthree", "one{0}    two{0}    three")]
    [InlineData("red \u001b[31m bell \u0007 tab\tnext \u2028", "red \\u001b[31m bell \\u0007 tab\tnext \\u2028")]
    public void An_entry_from_outside_text_stays_one_entry_of_the_log(string text, string entry) =>
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, entry, Environment.NewLine), Log.Entry(text));
}
