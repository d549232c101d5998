namespace Gorvantis.Game.Levels.Traps;

/// <summary>The part of a trap that hurts. Unlike a shot it is meant to outlast its hits.</summary>
public abstract class TrapEntity : CollidableEntity
{
    protected override void Validate(AuthoringCheck check)
    {
        check.Expect(!m_destroyOnImpact, "a trap needs destroyOnImpact: false, or it vanishes at its first hit");
        check.Expect(!TargetFlags.IsEmpty, "a trap without targetFlags hurts nobody");
    }
}

/// <summary>The tooth that a spike trap arms and disarms.</summary>
public sealed class SpikeToothEntity : TrapEntity
{
    protected override void OnCreated()
    {
        OnDeactive();
        base.OnCreated();
    }

    // The collider comes and goes with it, so that arming is a new contact for whoever is already standing there.
    protected override void OnActive() => Require<Collider>().Enabled = true;

    protected override void OnDeactive() => Require<Collider>().Enabled = false;
}

/// <summary>A fixed spike.</summary>
public sealed class RAMSpikeEntity : TrapEntity;
