namespace Gorvantis.Game.Characters.Zones;

/// <summary>Labels the components that set something off in a level.</summary>
public interface ITrigger;

/// <summary>A zone that raises its event when a unit of its teams enters or, if it looks for no units, a piece of ground.</summary>
public class ColliderTrigger : Component, ITrigger
{
    [Authored] public TeamSet TargetFlags { get; private set; }
    [Authored] public EventList TriggerEvent { get; } = new();

    public virtual void DoImpact(HeroEntity entity) => TriggerEvent.Invoke();

    public virtual void DoImpact(GroundMasker ground) => TriggerEvent.Invoke();

    protected virtual void OnCheckCollider(Collider other)
    {
        if (TargetFlags.SeeksUnits)
        {
            if (BodyCollider.UnitOf(other) is { } unit && TargetFlags.Has(unit.EntityTeam))
                DoImpact(unit);
        }
        else if (TargetFlags.Has(TEAM.GROUND) && other.Get<GroundMasker>() is { } ground)
        {
            DoImpact(ground);
        }
    }

    protected override void OnContactEnter(Collider other) => OnCheckCollider(other);

    protected override void Validate(AuthoringCheck check) => check.Expect(!TargetFlags.IsEmpty, "a trigger needs targetFlags");
}
