namespace Gorvantis.Game.Menu.Paging;

/// <summary>Changes to the parts of a page or row that its template may leave out.</summary>
public static class OptionalParts
{
    public static void SetShown(this SceneObject? part, bool isShown)
    {
        if (part.Exists())
            part.SetActive(isShown);
    }

    public static void Write(this Label? label, string text)
    {
        if (label.Exists())
            label.Text = text;
    }
}
