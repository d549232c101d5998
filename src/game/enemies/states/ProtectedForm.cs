namespace Gorvantis.Game.Enemies.States;

/// <summary>The stay of a dodging unit in its protected form, as its dodge and its hit state both run it.</summary>
public sealed class ProtectedForm(HeroEntity unit, SpineComponent spine)
{
    private readonly DodgeEnemyEntity? m_dodgeEntity = unit as DodgeEnemyEntity;
    private readonly EnemySelectionState? m_selection = unit.Get<EnemySelectionState>();

    /// <summary>The form is shown, and the unit has not begun to come out of it.</summary>
    public bool IsDodging { get; private set; }

    /// <summary>Horizontal; infinite without a target.</summary>
    public float TargetDistance => m_selection is { Target: var target } && target.Exists()
        ? MathF.Abs(target.Transform.Position.X - unit.Transform.Position.X)
        : float.PositiveInfinity;

    public void Enter()
    {
        IsDodging = true;
        m_dodgeEntity?.ForceImmuned = true;
    }

    public void Leave()
    {
        IsDodging = false;
        m_dodgeEntity?.ForceImmuned = false;
    }

    /// <returns>Whether the unit is back in its normal form.</returns>
    public bool Update(bool isNeeded)
    {
        if (!IsDodging || isNeeded)
            return spine.CurrentState == SpineComponent.State.Idle;

        IsDodging = false;
        spine.NextState = SpineComponent.State.Idle_04;
        return false;
    }
}
