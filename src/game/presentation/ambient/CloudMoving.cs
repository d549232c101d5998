namespace Gorvantis.Game.Presentation.Ambient;

/// <summary>Moves its object between two places: offsets from its anchor on a screen, local positions in the world.</summary>
public sealed class CloudMoving : CurveMotion
{
    [Authored] public Vector2 StartPosition { get; set; }
    [Authored] public Vector2 StopPosition { get; set; }

    protected override void Apply(float blend)
    {
        var place = Vector2.Lerp(StartPosition, StopPosition, blend);
        if (Get<Box>() is { } box)
            box.Offset = place;
        else
            Transform.LocalPosition = place;
    }
}
