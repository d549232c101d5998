namespace Gorvantis.Game.Enemies.Sentries;

/// <summary>Knows on which side of a unit that never turns its target is.</summary>
public abstract class SideChecker : Component
{
    private FindTargetHelper m_findTargetHelper = null!;
    private HeroEntity? m_targetEntity;

    public bool IsTargetBehide { get; protected set; }

    protected FixedFacingMovement Move { get; private set; } = null!;

    /// <summary>Kept once found, dead or alive.</summary>
    protected HeroEntity? Target => m_targetEntity.Exists() ? m_targetEntity : m_targetEntity = m_findTargetHelper.FindTargetEntity();

    public abstract void CheckCondition();

    protected override void OnCreated()
    {
        m_findTargetHelper = Require<FindTargetHelper>();
        Move = Require<FixedFacingMovement>();
    }
}
