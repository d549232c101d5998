namespace Gorvantis.Engine.Physics.Simulation;

/// <summary>Decides whether two near colliders, a trigger among them, overlap or did on their way through this step.</summary>
internal sealed class TriggerPass(ContactBook contacts)
{
    public void Test(ColliderProxy a, ColliderProxy b)
    {
        if (!(a.IsTrigger || b.IsTrigger) || !a.Meets(b))
            return;

        // A pair that touched when the step began stays only if it still does at the end.
        var known = ContactBook.Find(a, b, ContactKind.Overlap);
        var travel = known is null ? a.Travel - b.Travel : Vector2.Zero;
        if (FirstTouch(a, b, travel) is { } moment)
            contacts.Confirm(known ?? contacts.Open(a, b, ContactKind.Overlap, moment));
    }

    private static float? FirstTouch(ColliderProxy a, ColliderProxy b, Vector2 travel)
    {
        float? first = null;
        for (var i = 0; i < a.ShapeCount; i++)
        {
            var start = a[i].MovedBy(-travel);
            for (var j = 0; j < b.ShapeCount; j++)
            {
                if (start.Sweep(travel, b[j], out var moment, out _))
                    first = MathF.Min(first ?? 1, moment);
            }
        }

        return first;
    }
}
