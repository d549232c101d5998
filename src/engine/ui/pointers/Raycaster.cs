namespace Gorvantis.Engine.Ui.Pointers;

/// <summary>On a canvas's object, replaces the rule by which a pointer picks a graphic of that canvas.</summary>
public abstract class Raycaster : Component
{
    /// <summary>The usual rule: the last drawn graphic whose box holds the point.</summary>
    public static Graphic? PickTopmost(IReadOnlyList<Graphic> targets, Vector2 point)
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i].IsExposedAt(point) && targets[i].Box.Contains(point))
                return targets[i];
        }

        return null;
    }

    /// <param name="targets">The canvas's touchable graphics, from back to front.</param>
    /// <returns>Null to let the pointer through to the canvases below.</returns>
    public abstract Graphic? Pick(IReadOnlyList<Graphic> targets, Vector2 point);
}
