namespace Gorvantis.Game.Presentation.Ambient;

/// <summary>Turns a blade or a prop while it is on camera.</summary>
public sealed class RotateEntity : OnCameraStepper
{
    /// <summary>Degrees a physics step.</summary>
    [Authored] public float Speed { get; set; } = 1;

    [Authored] public Transform Target { get => field ?? Transform; set; }

    public override void OnFixedUpdate() => Target.LocalAngle += Speed;
}
