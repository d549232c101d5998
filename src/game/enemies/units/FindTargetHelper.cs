namespace Gorvantis.Game.Enemies.Units;

/// <summary>Tells the other components of a unit whom it targets, however far away that is.</summary>
public sealed class FindTargetHelper : Component
{
    private HeroEntity m_entity = null!;

    public HeroEntity? FindTargetEntity() => Opponents.FirstOf(m_entity);

    protected override void OnCreated() => m_entity = Require<HeroEntity>();
}
