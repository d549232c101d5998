namespace Gorvantis.Engine.Ui.Text;

/// <summary>How a character differs from the label's own style.</summary>
/// <param name="Scale">Times the label's size.</param>
/// <param name="Color">In place of the label's colour, when given.</param>
internal readonly record struct LetterStyle(bool IsBold, float Scale, Color? Color)
{
    public static LetterStyle Plain => new(IsBold: false, Scale: 1, Color: null);
}
