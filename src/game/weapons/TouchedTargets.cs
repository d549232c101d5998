namespace Gorvantis.Game.Weapons;

/// <summary>The units, objects and ground inside a beam or a burning patch, which hurt all of them at intervals.</summary>
/// <remarks>
/// It keeps the colliders, not what they belong to: a unit with its head out of the beam and its body still in it is still
/// in it, and one with both in is struck once.
/// </remarks>
internal sealed class TouchedTargets(CollidableEntity owner)
{
    private readonly List<Collider> m_touching = [];
    private readonly Predicate<Collider> m_isGone = other =>
        !other.Exists() || owner.TargetOf(other) is not { } target || target is HeroEntity { IsDead: true };

    public void Add(Collider other)
    {
        if (owner.TargetOf(other) is { } target and not Entity { IsCollidableTarget: false } && !m_touching.Contains(other))
            m_touching.Add(other);
    }

    public void Remove(Collider other) => m_touching.Remove(other);

    public void Clear() => m_touching.Clear();

    /// <summary>Lets the owner hit each target once, the latest first, and forgets the ones that are gone or dead.</summary>
    public void StrikeAll()
    {
        m_touching.RemoveAll(m_isGone);

        // A hit that switches its target's collider off shortens the list at once.
        for (var i = m_touching.Count - 1; i >= 0; i = Math.Min(i, m_touching.Count) - 1)
            owner.Strike(owner.TargetOf(m_touching[i]));
    }
}
