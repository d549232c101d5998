using System.Runtime.InteropServices;

namespace Gorvantis.Engine.Ui.Layout;

/// <summary>Gives its object's children their rectangles.</summary>
public abstract class BoxLayout : UiElement, IContentSize
{
    private readonly List<Box> m_items = [];

    public abstract float NaturalWidth { get; }

    public abstract float NaturalHeight(float width);

    internal abstract void Arrange(Rect area);

    /// <summary>The boxes under <paramref name="parent"/> that take part. The span holds until the next call.</summary>
    private protected ReadOnlySpan<Box> ItemsOf(Transform parent)
    {
        m_items.Clear();
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.IsActiveSelf && Box.Of(child.SceneObject) is { Floats: false } box)
                m_items.Add(box);
        }

        return CollectionsMarshal.AsSpan(m_items);
    }
}
