namespace Gorvantis.Game.Characters.Controls.Touch;

/// <summary>Lets a finger that lands near or between small buttons press exactly one: the one it covers, or else the nearest.</summary>
public sealed class RadiusRaycaster : Raycaster
{
    /// <summary>Give every graphic of the canvas the margin below.</summary>
    [Authored] private bool m_globalRadiusOverload;

    [Authored] private Edges m_globalRadius = new(10, 10, 10, 10);

    public override Graphic? Pick(IReadOnlyList<Graphic> targets, Vector2 point)
    {
        if (!Screen.Area.Contains(point))
            return null;

        Graphic? best = null;
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var graphic = targets[i];
            if (graphic.IsExposedAt(point) && graphic.Box.Contains(point, GetRadius(graphic.Get<RadiusTouchUI>()))
                && (best is null || Outranks(graphic, best, point)))
            {
                best = graphic;
            }
        }

        return best;
    }

    /// <summary>How far a point lies outside a graphic's own rectangle.</summary>
    private static float GapTo(Graphic graphic, Vector2 point)
    {
        var area = (graphic.Get<RadiusTouchUI>()?.InnerBorderOffset ?? default).Around(graphic.Box.Area);
        var local = graphic.Transform.ToLocal(point);
        return Vector2.Distance(local, Vector2.Clamp(local, area.Min, area.Max));
    }

    private Edges GetRadius(RadiusTouchUI? touch)
    {
        var outer = touch is { OverloadGlobalTouchRadius: true } ? touch.TouchRadius : m_globalRadiusOverload ? m_globalRadius : default;
        var inner = touch?.InnerBorderOffset ?? default;
        return new Edges(outer.Left + inner.Left, outer.Top + inner.Top, outer.Right + inner.Right, outer.Bottom + inner.Bottom);
    }

    /// <summary>The graphic on top wins, unless both are enlarged and the one below is nearer.</summary>
    private bool Outranks(Graphic below, Graphic above, Vector2 point) =>
        (m_globalRadiusOverload || below.Get<RadiusTouchUI>().Exists() && above.Get<RadiusTouchUI>().Exists())
        && GapTo(below, point) < GapTo(above, point);
}
