namespace Gorvantis.Game.Characters.Units;

/// <summary>Picks a unit's animation from what its body does. For an enemy that is only take-off, landing and a first idle.</summary>
public class AnimComponent : BasicBehavior
{
    /// <summary>The least displacement or speed that counts as movement.</summary>
    protected const float Threshold = 0.01f;

    protected HeroEntity Hero { get; private set; } = null!;
    protected SpineComponent Spine { get; private set; } = null!;
    protected MoveComponent Move { get; private set; } = null!;

    /// <summary>The unit as it was in the previous physics step.</summary>
    protected Posture Previous { get; private set; } = new() { IsAlive = true };

    public virtual void DoReviveAnim() => Spine.NextState = SpineComponent.State.Idle;

    protected override void OnCreated()
    {
        base.OnCreated();
        Hero = Require<HeroEntity>();
        Spine = Require<SpineComponent>();
        Move = Require<MoveComponent>();
    }

    protected sealed override void PhysicsTick()
    {
        if (!IsActive)
            return;

        Pick();
        Previous = new Posture(Hero.IsAlive, Move.IsJumping, Move.IsGround, Move.IsCrunch, Move.IsOnLadder);
    }

    protected virtual void Pick()
    {
        if (Hero.EntityTeam != TEAM.ENEMY || !Hero.IsAlive)
            return;

        if (Move.IsJumping)
        {
            if (!Previous.IsJumping)
                Spine.NextState = SpineComponent.State.Jump;
        }
        else if (Move.IsGround && Previous.IsJumping)
        {
            Spine.NextState = SpineComponent.State.Ground;
        }
        else if (Move.IsGround && MathF.Abs(Move.Direction.X) <= Threshold && Spine.CurrentState == SpineComponent.State.None)
        {
            Spine.NextState = SpineComponent.State.Idle;
        }
    }

    protected readonly record struct Posture(bool IsAlive, bool IsJumping, bool IsGround, bool IsCrunch, bool IsOnLadder);
}
