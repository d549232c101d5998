namespace Gorvantis.Game.Enemies.Lairs;

/// <summary>The state driver of a lair, which looks more broken after each cleared wave.</summary>
public sealed class EnemyLairSpineController : SpineDriver<EnemyLairSpineController.State, Skeleton>
{
    public enum State
    {
        None = 0,
        Idle,
        Broken_01,
        Broken_02,
        Broken_03,
        Broken_04,
        Broken_05,
        Broken_06,
        Hit = 10,
        Dead,
    }

    public static State StageAfter(int clearedWaves) => clearedWaves is >= 1 and <= 4 ? State.Idle + clearedWaves : State.Idle;
}
