namespace Gorvantis.Game.Enemies.Lairs;

/// <summary>A point where a lair's enemies appear, with the ends of their patrol.</summary>
public sealed class EnemyLairSpawnConfig : Component
{
    [Authored] private Transform? m_from;
    [Authored] private Transform? m_to;

    public Vector2 GetFromPosition() => m_from.Exists() ? m_from.Position : Vector2.Zero;

    public Vector2 GetToPosition() => m_to.Exists() ? m_to.Position : Vector2.Zero;

    protected override void Validate(AuthoringCheck check) =>
        check.Expect(m_from.Exists() && m_to.Exists(), "without both markers, its enemies patrol towards the world's origin");
}
