namespace Gorvantis.Game.Levels.Terrain;

/// <summary>A ladder's zone: puts the units in it on the ladder, and draws those off the ground to its middle.</summary>
public sealed class LadderMasker : Entity
{
    private readonly List<HeroEntity> m_entities = [];

    /// <summary>The units that were pulled in the last step. Each is pulled in every second one.</summary>
    private readonly List<HeroEntity> m_effected = [];

    protected override void OnContactEnter(Collider other) => TakeOn(other);

    protected override void OnContactStay(Collider other) => TakeOn(other);

    // Also told when the unit is switched off, so that nobody comes back to life without gravity.
    protected override void OnContactExit(Collider other)
    {
        if (BodyCollider.UnitOf(other) is { } unit)
            Release(unit);
    }

    protected override void OnDisabled()
    {
        while (m_entities is [.., var unit])
            Release(unit);
    }

    protected override void PhysicsTick()
    {
        if (!IsActive)
            return;

        m_entities.RemoveAll(static unit => !unit.Exists());
        m_effected.RemoveAll(static unit => !unit.Exists());
        foreach (var unit in m_entities)
        {
            if (m_effected.Remove(unit) || unit.Move is null or { IsClimbing: false, IsGround: true })
                continue;

            m_effected.Add(unit);
            var position = unit.Transform.Position;
            var share = MathF.Min(1, Time.Step * unit.Move.MoveSpeed);
            unit.Transform.Position = position.WithX(float.Lerp(position.X, Transform.Position.X, share));
        }
    }

    private void TakeOn(Collider other)
    {
        if (!IsActive || BodyCollider.UnitOf(other) is not { } unit)
            return;

        unit.Move?.IsOnLadder = true;
        if (!m_entities.Contains(unit))
            m_entities.Add(unit);
    }

    private void Release(HeroEntity unit)
    {
        unit.Move?.IsOnLadder = false;
        m_entities.Remove(unit);
        m_effected.Remove(unit);
    }
}
