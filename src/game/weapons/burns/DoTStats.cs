namespace Gorvantis.Game.Weapons.Burns;

/// <summary>The kinds of damage over time that a unit tells apart.</summary>
public enum DoTType
{
    None = 0,
    Fire = 1,
    Freezze = 2,
    Posion = 3,
}

/// <summary>A burn deals <paramref name="Damage"/> every <paramref name="Interval"/> for <paramref name="Duration"/> seconds.</summary>
public readonly record struct DoTStats(int Damage, float Duration, float Interval);
