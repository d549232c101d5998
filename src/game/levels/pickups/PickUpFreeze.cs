namespace Gorvantis.Game.Levels.Pickups;

/// <summary>Stops the units in view for a while.</summary>
public sealed class PickUpFreeze : PickupEntity
{
    [Authored(Required = true)] private float m_Time;

    [Authored(Required = true)] public TeamSet TargetFreeze { get; set; }

    protected override void OnEnterImpact(HeroEntity hero)
    {
        if (!Board.Exists())
            return;

        foreach (var unit in Board.GetVHeroesOfType<HeroEntity>())
        {
            if (TargetFreeze.Has(unit.EntityTeam))
                Freeze(unit);
        }
    }

    private static void SetWorking(HeroEntity unit, bool isWorking)
    {
        unit.Get<MoveComponent>()?.IsActive = isWorking;
        unit.Get<EnemyAIStateMachine>()?.IsActive = isWorking;
        unit.Get<AnimComponent>()?.IsActive = isWorking;
    }

    private void Freeze(HeroEntity unit)
    {
        SetWorking(unit, false);

        // The timer is the unit's own: the pickup is gone long before it runs out.
        var timer = unit.SceneObject.Add<TimeCounter>();
        timer.OnCompleted += () =>
        {
            SetWorking(unit, true);
            timer.Destroy();
        };
        timer.StartCounting(m_Time);
    }
}
