/*
 * Holds on to one pickup and flies at it until it is gone or reached; either makes Reason ask for
 * NoTarget.
 */
using System.Diagnostics.CodeAnalysis;

namespace Gorvantis.Game.Enemies.Pet;

/// <summary>Flies to a pickup, which collects itself at the pet's touch.</summary>
public sealed class PetCollectState() : PetErrandState(smoothSeconds: 0.25f, speedFactor: 2)
{
    private PickupEntity? m_object;

    protected override IEnumerable<TransitionID> Requests => [TransitionID.NoTarget];

    protected override void Action()
    {
        // The held pickup is replaced only when it is gone, even if Pet.TargetPickup has changed
        // meanwhile.
        if (!IsThere(m_object))
            m_object = Pet.TargetPickup;
        if (!IsThere(m_object))
            return;

        // At the default OrbitRadius of 0.5 the halved sway is at most 0.25 on each axis, which
        // keeps the goal within ArrivalDistance of the pickup.
        if (Vector2.Distance(m_object.Transform.Position, Pet.BodyCenter) > ArrivalDistance)
            Travel(m_object.Transform.Position, Pet.PetModel.Orbit / 2);
        else
            Arrive();
    }

    protected override void Reason()
    {
        if (!IsThere(m_object) || !IsMoving)
            Request(TransitionID.NoTarget);
    }

    private static bool IsThere([NotNullWhen(true)] PickupEntity? pickup) => pickup is { IsThere: true };
}
