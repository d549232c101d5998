namespace Gorvantis.Game.Weapons.Missiles;

/// <summary>One flight of a homing missile: straight at first, then perhaps wandering, then perhaps chasing. Times are seconds.</summary>
[Authored]
public record struct MissileDesc
{
    public bool IsRandom { get; set; }
    public bool IsChase { get; set; }
    public float TimeDelay { get; set; }
    public float TimeRandom { get; set; }

    /// <summary>How often a wandering missile draws a new direction.</summary>
    public float TimeChangeRandom { get; set; }

    public float TimeChase { get; set; }
    public float MoveSpeed { get; set; }

    /// <summary>The fastest turn, in degrees a second.</summary>
    public float RotationSpeed { get; set; }
}
