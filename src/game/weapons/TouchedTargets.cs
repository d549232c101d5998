namespace Gorvantis.Game.Weapons;

/// <summary>The units, objects and ground inside a beam or a burning patch, which hurt all of them at intervals.</summary>
internal sealed class TouchedTargets(CollidableEntity owner)
{
    private readonly List<Component> m_targets = [];

    public void Add(Collider other)
    {
        if (owner.TargetOf(other) is { } target and not Entity { IsCollidableTarget: false } && !m_targets.Contains(target))
            m_targets.Add(target);
    }

    public void Remove(Collider other)
    {
        if (owner.TargetOf(other) is { } target)
            m_targets.Remove(target);
    }

    public void Clear() => m_targets.Clear();

    /// <summary>Lets the owner hit each target once, the latest first, and forgets the ones that are gone or dead.</summary>
    public void StrikeAll()
    {
        m_targets.RemoveAll(static target => !target.Exists() || target is HeroEntity { IsDead: true });

        // A hit that switches its target's collider off shortens the list at once.
        for (var i = m_targets.Count - 1; i >= 0; i = Math.Min(i, m_targets.Count) - 1)
            owner.Strike(m_targets[i]);
    }
}
