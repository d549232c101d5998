namespace Gorvantis.Game.Enemies.Machine;

/// <summary>A question that a transition could be made to depend on. The machine itself asks none.</summary>
public abstract class ITransitionCondition : Component
{
    public abstract bool IsCanTransition();
}

public sealed class IdleTransitionCondition : ITransitionCondition
{
    public override bool IsCanTransition() => false;
}

/// <summary>A condition about the unit on its object.</summary>
public class EnemyTransitionCondition : ITransitionCondition
{
    [Authored] public TransitionID TransitionID { get; private set; }

    protected HeroEntity HeroOwner => field ??= Require<HeroEntity>();

    public override bool IsCanTransition() => true;
}
