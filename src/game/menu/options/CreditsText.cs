using System.Globalization;
using System.Text;

namespace Gorvantis.Game.Menu.Options;

/// <summary>The credits: headings, which are text codes, each over the lines of names that it stands for.</summary>
public sealed class CreditsText : DataAsset
{
    [Authored] public List<Section> Sections { get; set; } = [];

    /// <summary>The whole text in the player's language, as tags for a label.</summary>
    public string Compose(string headingColor)
    {
        var text = new StringBuilder();
        foreach (var section in Sections)
        {
            if (text.Length > 0)
                text.Append("\n\n");

            text.Append(CultureInfo.InvariantCulture, $"<color={headingColor}><b>{Localize.GetLocalizeText(section.Heading)}</b></color>");
            foreach (var line in section.Lines)
                text.Append('\n').Append(Localize.GetLocalizeText(line));
        }

        return text.ToString();
    }

    [Authored]
    public sealed class Section
    {
        public string Heading { get; set; } = "";

        public List<string> Lines { get; set; } = [];
    }
}
