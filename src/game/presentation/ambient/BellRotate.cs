/*
 * Maps the blend onto the object's local angle: between angles 10 and 30, a blend of 0.5 gives 20.
 */
namespace Gorvantis.Game.Presentation.Ambient;

/// <summary>Swings its object between two angles.</summary>
public sealed class BellRotate : CurveMotion
{
    [Authored] public float StartAngle { get; set; }
    [Authored] public float StopAngle { get; set; }

    protected override void Apply(float blend) => Transform.LocalAngle = float.Lerp(StartAngle, StopAngle, blend);
}
