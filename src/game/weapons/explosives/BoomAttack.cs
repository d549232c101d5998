/*
 * Turns presses of the grenade button into throws. PhysicsTick advances the cool-down and calls
 * DoAttack, which starts AttackCoroutine; that waits through the authored delays, has Shoot launch
 * a pooled grenade, and then clears the attacking state. BulletRemain falls in Shoot and rises
 * with pickups, Tick passes its changes to the overlay, and SaveWeaponData writes it to the
 * player's record. Stats come from the weapon table in OnStarted.
 */
namespace Gorvantis.Game.Weapons.Explosives;

/// <summary>The hero's grenade attack: keeps the count of grenades, and throws one for each press of the button.</summary>
public sealed class BoomAttack : BasicCharacterAttack
{
    private static readonly TeamSet s_targets = TeamSet.Of(TEAM.ENEMY, TEAM.OBJECT, TEAM.GROUND);

    [Authored(Required = true)] private BoomEntity m_bulletPrefab = null!;
    [Authored(Required = true)] private Transform m_spawnRoot = null!;

    /// <summary>The grenade in the hero's hand, shown during a throw.</summary>
    [Authored] private SceneObject? m_boomSlot;

    /// <summary>As thrown to the right.</summary>
    [Authored(Required = true)] private Vector2 m_throwVelocity;

    // The waits of a throw, in seconds: before the animation, from there to the release, and from there to the end.
    [Authored] private float m_attackStartDelay;
    [Authored] private float m_attackActiveDelay;
    [Authored] private float m_attackActiveTime;

    private Countdown m_Timer;
    /// <summary>
    /// BulletRemain starts at 0 or more, so -1 makes the first update write the count even when it
    /// is 0.
    /// </summary>
    private int m_lastBoomCount = -1;
    private BoardManager? m_boardManager;
    private MoveComponent m_move = null!;
    private SpineComponent m_spine = null!;
    private CharacterComponent m_character = null!;
    private CharacterEntity m_hero = null!;
    private ControllerComponent m_controller = null!;

    public WeaponStats Stats { get; private set; } = new();

    /// <summary>The grenades left.</summary>
    public int BulletRemain { get; set; }

    public override bool IsCanAttack => BulletRemain > 0 && m_Timer.IsOver;

    /// <summary>The seconds from the press to the release. The table's cool-down must be shorter, or nothing leaves the hand.</summary>
    public float WindUpTime => m_attackStartDelay + m_attackActiveDelay;

    public string WeaponID => m_bulletPrefab.ID;

    private DataClass.WeaponData Record => PlayerManager.Instance.GetOrCreateGunData(WeaponID);

    public override void DoAttack()
    {
        // IsAttacking covers the part of a throw that outlasts its cool-down; without it a second
        // routine could start before the first ends.
        if (!m_hero.IsAlive || !IsCanAttack || IsAttacking)
            return;

        StartRoutine(AttackCoroutine());
        SoundManager.PlaySoundEvent(SOUND.throw_bomb);
    }

    public override void SaveWeaponData() => Record.RemainBullet = BulletRemain;

    protected override IEnumerator<Wait> AttackCoroutine()
    {
        // Taken at the press, so turning round during the wind-up does not redirect the throw. An
        // X of 0 counts as left.
        var facesRight = m_move.FaceDirection.X > 0;
        SetThrowing(true);
        m_Timer = new Countdown(Stats.ShotTime);
        yield return Wait.Seconds(m_attackStartDelay);

        m_spine.NextState = AttackState;
        yield return Wait.Seconds(m_attackActiveDelay);

        Shoot(facesRight);
        yield return Wait.Seconds(m_attackActiveTime);

        SetThrowing(false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_boardManager = BoardManager.Instance;
        m_move = Require<MoveComponent>();
        m_spine = Require<SpineComponent>();
        m_character = Require<CharacterComponent>();
        m_hero = Require<CharacterEntity>();
        m_controller = Require<ControllerComponent>();
        BulletRemain = Math.Max(0, Record.RemainBullet);
    }

    protected override void OnStarted()
    {
        ConfigUpdate();
        if (m_boardManager.Exists())
            m_boardManager.OnPickupGrenadeEvent += OnPickupBoom;
    }

    protected override void PhysicsTick()
    {
        if (!IsActive)
            return;

        // Advanced before the button is read, so a cool-down that ends in this step allows a throw
        // in the same step.
        m_Timer.Advance(Time.Step);
        if (m_controller.IsActive && m_controller.IsBoomButton && !m_character.IsAttacking())
            DoAttack();
    }

    protected override void Tick()
    {
        if (IsActive)
            UpdateBoomCount();
    }

    // The routine of a throw ends with the hero's object, and would otherwise leave him attacking for good.
    protected override void OnDisabled() => SetThrowing(false);

    protected override void OnDestroyed()
    {
        if (m_boardManager.Exists())
            m_boardManager.OnPickupGrenadeEvent -= OnPickupBoom;
    }

    private void ConfigUpdate()
    {
        // Without a row, Stats keep the defaults of a new WeaponStats, with a Damage and a
        // ShotTime of 0.
        if (CsvConfig.Instance.GetWeaponDataCSV(WeaponID) is not { } row)
            return;

        WeaponStats.Describe(m_bulletPrefab, row);
        // At limits the level to what the row has: a recorded level of 7 with a MaxLevel of 5
        // gives the figures of level 5.
        Stats = WeaponStats.At(row, Record.Level);
    }

    private void SetThrowing(bool isThrowing)
    {
        IsAttacking = isThrowing;
        if (m_boomSlot.Exists())
            m_boomSlot.SetActive(isThrowing);
    }

    private void Shoot(bool toRight)
    {
        // The cool-down has run since the press: with a wind-up of 0.7 seconds, a ShotTime of 0.5
        // is over by now, while one of 0.9 still blocks the release.
        if (!IsCanAttack || BulletPool.GetObject(m_bulletPrefab) is not { } grenade)
            return;

        // Taken off only once the pool has given a grenade, so a throw that fails here costs none.
        BulletRemain--;
        m_boomSlot?.SetActive(false);
        grenade.Arm(m_hero, s_targets);
        grenade.Load(Stats);
        // Abs drops the authored signs, so only toRight decides the side: (6, 8) stays as it is to
        // the right and becomes (-6, 8) to the left.
        grenade.Launch(m_spawnRoot.Position, Vector2.Abs(m_throwVelocity) * new Vector2(toRight ? 1 : -1, 1));
    }

    private void UpdateBoomCount()
    {
        // While the overlay is missing m_lastBoomCount stays unchanged, so the count is still sent
        // once the overlay exists.
        if (BulletRemain == m_lastBoomCount || !m_boardManager.Exists() || !m_boardManager.OverlayCanvasUI.Exists())
            return;

        m_lastBoomCount = BulletRemain;
        m_boardManager.OverlayCanvasUI.UpdateBoom(BulletRemain);
    }

    private void OnPickupBoom(object? sender, PickUpEventArgs args)
    {
        // A negative count adds nothing instead of taking grenades away.
        BulletRemain += Math.Max(0, args.Count);
        PopupCanvas.Instance.ShowToast($"You've got {m_bulletPrefab.VisualName}");
    }
}
