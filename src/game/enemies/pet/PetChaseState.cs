/*
 * Action travels or arrives, and Reason picks the way out from the IsMoving that this leaves.
 */
namespace Gorvantis.Game.Enemies.Pet;

/// <summary>Catches up with the hero.</summary>
public sealed class PetChaseState() : PetErrandState(smoothSeconds: 0.75f, speedFactor: 1)
{
    protected override IEnumerable<TransitionID> Requests => [TransitionID.NoTarget, TransitionID.WillSkill_02];

    protected override void Action()
    {
        if (!Board.MainHero.Exists())
            return;

        var followPoint = Pet.PetModel.FollowPoint(Board.MainHero);
        var gap = Vector2.Abs(followPoint - Pet.BodyCenter);
        // Each axis is tested by itself, so arrival is a box: a gap of (0.4, 0.4) arrives, while
        // (0.6, 0) flies on.
        if (gap.X > ArrivalDistance || gap.Y > ArrivalDistance)
            Travel(followPoint, Pet.PetModel.Orbit);
        else
            Arrive();
    }

    protected override void Reason()
    {
        // A pickup, considered only while the buff is active, goes before arrival.
        if (Pet.IsBuffActive && Pet.TargetPickup is not null)
            Request(TransitionID.WillSkill_02);
        else if (!IsMoving || !Board.MainHero.Exists())
            Request(TransitionID.NoTarget);
    }
}
