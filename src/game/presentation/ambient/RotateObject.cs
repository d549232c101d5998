namespace Gorvantis.Game.Presentation.Ambient;

/// <summary>Turns an object all the time, in any scene.</summary>
public sealed class RotateObject : Component
{
    /// <summary>Degrees a physics step.</summary>
    [Authored] public float Speed { get; set; } = 1;

    [Authored] public Transform Target { get => field ?? Transform; set; }

    protected override void PhysicsTick()
    {
        if (Target.Exists())
            Target.LocalAngle += Speed;
    }
}
