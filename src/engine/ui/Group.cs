namespace Gorvantis.Engine.Ui;

/// <summary>Fades, disables or opens to pointers everything at and below its object.</summary>
public sealed class Group : Component, IContextModifier
{
    [Authored] public float Alpha { get; set; } = 1;

    /// <summary>When false, the widgets inside look and act disabled.</summary>
    [Authored] public bool Interactable { get; set; } = true;

    /// <summary>When false, pointers pass through to what lies behind.</summary>
    [Authored] public bool Touchable { get; set; } = true;

    UiContext IContextModifier.Modify(UiContext outer) => outer with
    {
        Opacity = outer.Opacity * Alpha,
        IsTouchable = outer.IsTouchable && Touchable,
    };

    /// <summary>Whether no group at or above an object disables it.</summary>
    internal static bool Permits(Transform? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.Get<Group>() is { Enabled: true, Interactable: false })
                return false;
        }

        return true;
    }
}
