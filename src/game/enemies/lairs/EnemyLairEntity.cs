/*
 * Takes a lair from waiting, through its waves, to its destruction. While inactive, Tick only
 * prepares enemy copies; once OnColliderTrigger activates it, Tick advances the waves and lowers
 * m_maxRemainHP, a cap that pulls the current hit points down. Impacts reach OnDamage through
 * OnImpact, and Tick calls OnDamage itself when the lair is to blow up after its last wave.
 * Whichever call finds no hit points left clears IsAlive and runs OnExplored, which schedules the
 * removal.
 */
namespace Gorvantis.Game.Enemies.Lairs;

/// <summary>A building that sends out waves of enemies once the hero comes near. Shots and cleared waves both wear it down.</summary>
public partial class EnemyLairEntity : Entity
{
    private const string ImpactSound = "event:/gameplay/Effects/bullet_impact_metal";
    private const int ImpactSoundVariants = 4;

    /// <summary>It cannot be shot, and blows up by itself after its last wave.</summary>
    [Authored] private bool m_destroyOnEnemiesKilled;
    [Authored] private SceneObject? m_renderObject;
    [Authored] private Slider2D? m_hpBar;
    [Authored] private BulletSpineController? m_explodeSpine;
    /// <summary>Seconds from its destruction to its removal.</summary>
    [Authored] private float m_destroyTime = 0.5f;
    /// <summary>The region that the fight is locked in, which its destruction opens.</summary>
    [Authored] private CameraRegion? m_triggerCamera;
    [Authored] private EventList m_destroyTriggerEvent = new();
    /// <summary>Removed together with it.</summary>
    [Authored] private SceneObject[] m_destroyQueues = [];

    private EnemyLairSpineController? m_spine;

    /// <summary>The most hit points that it may have left, which each cleared wave lowers.</summary>
    private int m_maxRemainHP = 1;

    public bool IsAlive { get; set; } = true;
    public bool Triggered { get; private set; }

    public override bool IsShootableTarget => m_isCollidableTarget && !m_destroyOnEnemiesKilled;

    /// <summary>For the trigger zone to call.</summary>
    public void OnColliderTrigger()
    {
        if (Triggered)
            return;

        Triggered = IsActive = true;
        Board?.CameraFollow?.ShowFighting();
    }

    public bool DrainHP(int point)
    {
        // Zero or less is refused, since a negative amount would add hit points. True means that
        // an amount was accepted, even if the hit points were already 0.
        if (point <= 0)
            return false;

        m_currentHP = Math.Max(0, m_currentHP - point);
        return true;
    }

    public override bool OnDamage(int damage, bool isOneHitKill)
    {
        // Tick may call this in every frame until the removal, so the IsAlive test keeps the
        // destruction from running twice.
        if (!IsAlive || !Triggered)
            return false;

        m_spine?.NextState = EnemyLairSpineController.State.Hit;
        var wasHurt = DrainHP(isOneHitKill ? m_currentHP : damage);
        // Tested whatever DrainHP returned: after the last wave the cap may have left 0 hit
        // points, so a one-hit kill drains 0 and gets false, yet must still destroy the lair.
        if (m_currentHP <= 0)
        {
            IsAlive = false;
            OnExplored();
        }

        return wasHurt;
    }

    public override bool OnImpact(CollidableEntity collidable)
    {
        if (!IsShootableTarget)
            return false;

        var bullet = collidable as BulletEntity;
        var wasHurt = bullet is null ? OnDamage(1, isOneHitKill: false) : OnDamage(bullet.BulletDamage, bullet.IsOneHitKill);
        // OnDamage returns false for a lair already dead, so later impacts do not report it again.
        if (wasHurt && !IsAlive)
            Board?.OnLairDestroyed(collidable.EntityTeam, bullet is null ? collidable.OwnerEntity?.ID : bullet.ShooterID, ID);

        SoundManager.PlayRandomSoundEvent(ImpactSound, ImpactSoundVariants);
        return wasHurt;
    }

    public override void OnVisible()
    {
        base.OnVisible();
        Board?.AddVLairsEntity(this);
    }

    public override void OnInvisible()
    {
        base.OnInvisible();
        Board?.RemoveVLairsEntity(this);
    }

    protected virtual void OnExplored()
    {
        if (m_triggerCamera.Exists())
            m_triggerCamera.OutTrigger();
        ShowExplosion();
        m_destroyTriggerEvent.Invoke();
        Board?.OnNextTutorial();
        if (!m_destroyOnEnemiesKilled)
            SoundManager.PlaySoundEvent(SOUND.explosion_big00);

        foreach (var attached in m_destroyQueues)
            attached.Destroy(m_destroyTime);
        SceneObject.Destroy(m_destroyTime);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Board?.AddLairsEntity(this);
        m_spine = Get<EnemyLairSpineController>();
        // With no delay to count down, SpawnUpdate makes or reveals one enemy in each tick.
        if (m_spawnType == SpawnType.Parallel)
            m_createInterval = m_spawnInterval = 0;
    }

    protected override void OnStarted() => m_currentHP = m_maxRemainHP = m_maxHP;

    protected override void Tick()
    {
        m_hpBar?.SceneObject.SetActive(Triggered && IsAlive);
        if (!IsActive)
        {
            PrepareNext();
            return;
        }

        if (m_allWaveDone)
        {
            // Set outright because the division in WearDown can leave a remainder: 100 hit points
            // over 3 waves would stop at 1.
            m_maxRemainHP = 0;
        }
        else
        {
            SpawnUpdate();
            WearDown();
        }

        if (m_hpBar.Exists())
        {
            // Only an excess is cut: with the cap at 67, 80 hit points become 67 but 50 stay 50.
            m_currentHP = Math.Min(m_currentHP, m_maxRemainHP);
            m_hpBar.Value = (float)m_currentHP / m_maxHP;
        }

        if (m_allWaveDone && m_destroyOnEnemiesKilled)
            OnDamage(1, isOneHitKill: true);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Comes before the board test, so that hidden enemies are destroyed even when there is no
        // board.
        DiscardUnrevealed();
        if (!Board.Exists())
            return;

        Board.RemoveLairsEntity(this);
        Board.RemoveVLairsEntity(this);
    }

    protected override void Validate(AuthoringCheck check)
    {
        check.Require(SpawnPrefabs.Count > 0 && m_spawnPositions.Count > 0, "a lair needs something to spawn and a place for it");
        check.Expect(!AutoActive, "an active lair spawns before the hero comes: turn autoActive off", nameof(AutoActive));
        check.Expect(m_hpBar.Exists(), "without a health bar, cleared waves do not wear a lair down", nameof(m_hpBar));
    }

    private void WearDown()
    {
        if (NumberOfWave <= 0)
            return;

        // The share is a whole number: 100 hit points and 3 waves give caps of 67, 34 and 1.
        // Math.Min keeps the cap from ever rising.
        m_maxRemainHP = Math.Min(m_maxRemainHP, m_maxHP - m_clearedWaves * (m_maxHP / NumberOfWave));
        // This runs in every tick, and would otherwise replace the hit or death state with a
        // damage stage.
        if (m_spine is { CurrentState: not (EnemyLairSpineController.State.Hit or EnemyLairSpineController.State.Dead) })
            m_spine.NextState = EnemyLairSpineController.StageAfter(m_clearedWaves);
    }

    private void ShowExplosion()
    {
        m_renderObject?.SetActive(false);
        m_explodeSpine?.SceneObject.SetActive(true);
        m_explodeSpine?.NextState = BulletSpineController.State.Impact;
        m_spine?.NextState = EnemyLairSpineController.State.Dead;
    }
}
