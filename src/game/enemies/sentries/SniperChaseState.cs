namespace Gorvantis.Game.Enemies.Sentries;

/// <summary>A chase that leaves the animation to the next state.</summary>
public sealed class SniperChaseState : EnemyChaseState
{
    protected override void OnExit() => ClearFlags();
}
