namespace Gorvantis.Game.Characters;

/// <summary>The order of a unit's components within one physics step. Enemy states and carriers run at 0.</summary>
public static class StepOrder
{
    /// <summary>Before whatever reads the hero's commands.</summary>
    public const int Controls = -10;

    /// <summary>After everything that leaves requests in the mover.</summary>
    public const int Mover = 10;

    public const int Collision = 20;
}
