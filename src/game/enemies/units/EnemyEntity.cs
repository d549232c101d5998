namespace Gorvantis.Game.Enemies.Units;

public enum EnemyRarity
{
    Normal = 0,
    MidBoss = 1,
    Boss = 2,
}

public enum EnemyDifficult
{
    Normal = 0,
    Elite = 1,
    Legendary = 2,
}

/// <summary>A ranged unit reels from every shot, a melee unit only from those that interrupt.</summary>
public enum RangeType
{
    Melee = 0,
    Range = 1,
}

public enum EnemyType
{
    Ground = 0,
    Fly = 1,
}

/// <summary>A unit driven by a state machine: takes its hit points from the enemy table, reels, is counted and drops loot.</summary>
public class EnemyEntity : HeroEntity
{
    private const float BundleRemovalSeconds = 0.5f;

    /// <summary>A beat-all trigger waits for the end of its death.</summary>
    [Authored] private bool m_requireFullDeathState;
    /// <summary>Trophies for each of its levels.</summary>
    [Authored] protected int m_killTrophies = 1;

    private DataCSV.EnemyDataCSV? m_csv;
    private int m_countedTrophies;
    private Action<EnemyEntity>? m_onDeathEvent;

    /// <summary>A listener is held once, however often it is added.</summary>
    public event Action<EnemyEntity> OnDeathEvent
    {
        add => m_onDeathEvent = m_onDeathEvent - value + value;
        remove => m_onDeathEvent -= value;
    }

    [Authored] public EnemyRarity Rarity { get; set; }
    [Authored] public EnemyDifficult Difficult { get; set; }
    [Authored] public RangeType RangeType { get; set; } = RangeType.Range;
    [Authored] public EnemyType TypeEnemy { get; set; }
    /// <summary>The chance that it drops anything at all.</summary>
    [Authored] public float DropCoinrate { get; set; } = 0.5f;
    [Authored] public List<PickupConfig> PickupConfig { get; set; } = [];

    /// <summary>The placement that spawned it, which goes when it goes.</summary>
    public EnemyBundle? Bundle { get; set; }
    public EnemyAIStateMachine AI => field ??= Require<EnemyAIStateMachine>();

    public bool RequiresFullDeathState => m_requireFullDeathState;

    public override int Trophies => Level * m_killTrophies;
    public override bool IsDeadShow => m_requireFullDeathState && AI.IsDeadState();

    /// <summary>Sets the level, and corrects what the board has counted for this unit.</summary>
    public void SetLevel(int level)
    {
        Level = Math.Max(1, level);
        CountTrophies();
    }

    public override void ConfigUpdate()
    {
        m_csv = CsvConfig.Instance.GetEnemyDataCSV(ID);
        GainStartingAttribute();
    }

    public override void GainStartingAttribute()
    {
        Level = Math.Max(1, Level);
        if (m_csv is not null)
        {
            VisualName = m_csv.Name.DataWithDefault("");
            Description = m_csv.Descriptions.DataWithDefault("");
        }

        MaxHP = m_csv is null ? 1 : HitPointsFrom(m_csv);
        base.GainStartingAttribute();
    }

    public override bool OnDamage(DamageType type, int damage, bool interrupt, bool isOneHitKill)
    {
        if (IsAlive)
        {
            ReactToHit(type, interrupt);
            if (!AI.IsFinishIntro() || AI.IsIntroState() || IsSuicide)
                return false;
        }

        return base.OnDamage(type, damage, interrupt, isOneHitKill);
    }

    public override bool OnImpact(DoTEntity dot) => ReportKill(base.OnImpact(dot), dot.EntityTeam, dot.ShooterID);

    public override bool OnImpact(BulletEntity bullet) => ReportKill(base.OnImpact(bullet), bullet.EntityTeam, bullet.ShooterID);

    public override void OnDie()
    {
        if (!IsAlive)
            return;

        base.OnDie();
        m_onDeathEvent?.Invoke(this);
        if (IsSuicide)
            return;

        AI.DoDeadState();
        SpawnPickup();
    }

    public void SpawnPickup()
    {
        if (Random.Value >= DropCoinrate || !Board.Exists())
            return;

        List<string> ids = [.. PickupConfig.SelectMany(drop => drop.Roll(Random))];
        if (Board.MainHero.Exists() && Board.MainHero.GoldX2Chance > Random.Value)
            ids.AddRange(ids);
        if (ids.Count > 0)
            Board.SpawnPickup(ids, BodyCenter);
    }

    protected void ReactToHit(DamageType type, bool interrupt)
    {
        if (type == DamageType.Basic && (RangeType == RangeType.Range || interrupt))
            AI.DoHitState();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        CountTrophies();

        // A blow that an animation switches on is never armed by an attack, and is still this unit's.
        foreach (var box in GetAllInChildren<CollidableEntity>(includeInactive: true))
            box.OwnerEntity ??= this;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Bundle.Exists())
            Bundle.SceneObject.Destroy(BundleRemovalSeconds);
        m_onDeathEvent = null;
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Require(Get<EnemyAIStateMachine>().Exists(), "an enemy needs a state machine beside it");

    private int HitPointsFrom(DataCSV.EnemyDataCSV row)
    {
        var atLevel = MathF.Floor(row.BaseHP.DataWithDefault() + row.HpPerLV.DataWithDefault() * (Level - 1));
        var steps = Difficult switch
        {
            EnemyDifficult.Elite => row.EliteStep,
            EnemyDifficult.Legendary => row.LegendaryStep,
            _ => row.CadetStep,
        };
        return (int)MathF.Floor(atLevel + atLevel * steps.DataWithDefault());
    }

    private void CountTrophies()
    {
        if (!Board.Exists())
            return;

        Board.AddMaxEnemyTrophies(Trophies - m_countedTrophies);
        m_countedTrophies = Trophies;
    }

    private bool ReportKill(bool wasHurt, TEAM killer, string? shooterID)
    {
        if (wasHurt && IsDead && killer == TEAM.PLAYER && Board.Exists())
            Board.OnHeroDeath(TEAM.ENEMY, killer, shooterID, ID, Trophies);
        return wasHurt;
    }
}

/// <summary>Marks an enemy that is meant to see its attacks through. Its states' own flags make it so.</summary>
public sealed class UninteruptAttackEnemyEntity : EnemyEntity;
