namespace Gorvantis.Game.Enemies.Bars;

/// <summary>A pooled bar over an enemy: decides when to appear, follows the hit points, and hides at the enemy's death.</summary>
public sealed class EnemyHealthBarComponent : Component
{
    /// <summary>The share of what it shows that the bar loses in each frame of a suicide run.</summary>
    private const float SuicideDrain = 1f / 75;

    [Authored(Required = true)] private Slider2D m_slide2dComponent = null!;

    private float m_time;
    private float m_share;
    private bool m_isShowed;

    public float MaxSizeWidth { get; set; } = 2;
    /// <summary>Appear at the first lost hit point, and follow the hit points in every frame.</summary>
    public bool NoAnimHit { get; set; }
    /// <summary>Appear when the enemy first reels. Unless <see cref="NoAnimHit"/>, the bar moves only while it reels.</summary>
    public bool ShowWhenHit { get; set; } = true;
    /// <summary>In neither of those modes: appear after so many seconds, or as soon as the enemy has had its intro.</summary>
    public float DelayTime { get; set; }
    public bool IsActive { get; set; }

    /// <summary>Giving it an enemy makes it forget all about the last one.</summary>
    public EnemyEntity? EnemyEntity
    {
        get;
        set
        {
            field?.OnDeathEvent -= OnDead;
            field = value;
            field?.OnDeathEvent += OnDead;
            (m_time, m_isShowed) = (0, false);
            SetShare(1);
            Hide();
        }
    }

    public void Show()
    {
        m_isShowed = true;
        m_slide2dComponent.SetMaxSizeX(MaxSizeWidth);
        m_slide2dComponent.SceneObject.SetActive(true);
    }

    protected override void OnEnabled() => Hide();

    protected override void OnDisabled() => IsActive = false;

    protected override void OnDestroyed() => EnemyEntity?.OnDeathEvent -= OnDead;

    protected override void Tick()
    {
        var enemy = EnemyEntity;
        if (!IsActive || !enemy.Exists() || enemy.AI.IsDeadState() || enemy.AI.IsIntroState())
            return;

        m_time += Time.Delta;
        if (!m_isShowed && ShouldAppear(enemy))
            Show();
        if (!m_isShowed)
            return;

        if (enemy.AI.CurrentState is SuicideAttackState suicide)
            SetShare(suicide.IsFinished ? 0 : m_share * (1 - SuicideDrain));
        else if (NoAnimHit || enemy.AI.CurrentStateID == StateID.Hit)
            SetShare((float)enemy.GetHP / enemy.GetMaxHP);
    }

    private bool ShouldAppear(EnemyEntity enemy) =>
        NoAnimHit ? enemy.GetHP < enemy.GetMaxHP
        : ShowWhenHit ? enemy.AI.CurrentStateID == StateID.Hit
        : m_time > DelayTime || enemy.AI.IsFinishIntro();

    private void SetShare(float share) => m_slide2dComponent.Value = m_share = share;

    private void OnDead(EnemyEntity enemy) => Hide();

    private void Hide() => m_slide2dComponent.SceneObject.SetActive(false);
}
