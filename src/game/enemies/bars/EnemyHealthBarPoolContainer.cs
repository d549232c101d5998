namespace Gorvantis.Game.Enemies.Bars;

/// <summary>Where an enemy's bar is while the enemy is in one state.</summary>
public sealed class BarRootMapper
{
    [Authored(Required = true)] public EnemyState EnemyState { get; set; } = null!;
    [Authored(Required = true)] public Transform Transform { get; set; } = null!;
}

/// <summary>Borrows a health bar for its enemy and carries it along, so that the bar is never mirrored with the enemy.</summary>
[ExecutionOrder(ExecutionOrderAttribute.AfterSolver)]
public sealed class EnemyHealthBarPoolContainer : Component
{
    [Authored] private float m_maxSizeWidth = 3;
    [Authored] private float m_delayTime;
    [Authored] private bool m_showWhenHit = true;
    [Authored] private bool m_noAnimHit;
    /// <summary>Use <see cref="m_barRootMapper"/>.</summary>
    [Authored] private bool m_manyRoot;
    [Authored] private Vector2 m_scaleSize = Vector2.One;
    [Authored] private SceneObject? m_poolPrefab;
    [Authored(Required = true)] private Transform m_barRoot = null!;
    [Authored] private BarRootMapper[] m_barRootMapper = [];

    private EnemyHealthBarComponent? m_healthBar;
    private EnemyEntity m_enemyEntity = null!;

    protected override void OnStarted()
    {
        m_enemyEntity = GetInParents<EnemyEntity>()!;
        m_healthBar = HealthBarPool.GetObject(m_poolPrefab)?.Get<EnemyHealthBarComponent>();
        if (!m_healthBar.Exists())
            return;

        m_healthBar.EnemyEntity = m_enemyEntity;
        m_healthBar.DelayTime = m_delayTime;
        m_healthBar.MaxSizeWidth = m_maxSizeWidth;
        m_healthBar.ShowWhenHit = m_showWhenHit;
        m_healthBar.NoAnimHit = m_noAnimHit;
        m_healthBar.IsActive = true;
        m_healthBar.Transform.LocalScale = m_scaleSize;
        m_healthBar.Transform.Teleport(m_barRoot.Position);
    }

    // In the physics step, after the enemy has moved, so that both are drawn blended between the same two moments.
    protected override void PhysicsTick()
    {
        if (m_healthBar.Exists())
            m_healthBar.Transform.Position = CurrentRoot().Position;
    }

    protected override void OnDestroyed()
    {
        if (m_healthBar.Exists())
            HealthBarPool.ReturnObject(m_healthBar.SceneObject);
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Require(GetInParents<EnemyEntity>().Exists(), "a health bar needs an enemy on or above its object");

    private Transform CurrentRoot()
    {
        var root = m_barRoot;
        foreach (var mapper in m_manyRoot ? m_barRootMapper : [])
        {
            if (mapper.EnemyState.ID == m_enemyEntity.AI.CurrentStateID)
                root = mapper.Transform;
        }

        return root;
    }
}
