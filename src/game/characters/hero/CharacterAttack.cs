/*
 * Runs the guns in two loops that both rest while the component is inactive. Each physics step
 * aims, hands the direction to the guns, works the trigger and then counts down the change lock;
 * each Tick serves a requested change, refreshes bullets and hands, and replaces a dry gun.
 * OnCreated builds the gun table, which OnStarted needs to spawn the default gun before it listens
 * to the board. FirstGun and SecondGun are replaced at every change, so code that waits must check
 * them again.
 */
namespace Gorvantis.Game.Characters.Hero;

/// <summary>The hero's gun attack: holds the current gun, aims it in every step and fires it while the button is held.</summary>
public sealed partial class CharacterAttack : BasicCharacterAttack
{
    /// <summary>The skeleton's bone that is moved to the aim point.</summary>
    [Authored] private string? m_boneTargetName;

    [Authored(Required = true)] private Transform m_crossRoot = null!;
    [Authored(Required = true)] private Transform m_crossTarget = null!;
    [Authored] private float m_crossDistance = 5;

    /// <summary>Aim at wherever the cross is, instead of placing it.</summary>
    [Authored] private bool m_testFollow;

    private Bone? m_boneTarget;
    /// <summary>
    /// The eased aim point in the skeleton's own space, carried from step to step.
    /// </summary>
    private Vector2 m_targetPos;
    /// <summary>
    /// The trigger state last passed on, so that a gun hears of each press and release once and not
    /// in every step.
    /// </summary>
    private bool m_prevIsFire;
    private BoardManager? m_board;
    private ControllerComponent m_controller = null!;
    private MoveComponent m_move = null!;
    private CharacterEntity m_hero = null!;
    private SpineComponent m_spine = null!;
    private CharacterComponent m_character = null!;

    public GunEntity? FirstGun { get; private set; }

    /// <summary>The copy in the other hand, while the first is a double gun.</summary>
    public GunEntity? SecondGun { get; private set; }

    /// <summary>
    /// Does nothing during a gun change, after death or while IsCanAttack is false, which PointGuns
    /// refreshes in each physics step while there is a first gun.
    /// </summary>
    public override void DoAttack()
    {
        if (m_isGunChanging || !m_hero.IsAlive || !IsCanAttack)
            return;

        m_spine.NextState = AttackState;
        if (FirstGun.Exists())
        {
            Fire(FirstGun);
            // Keeps the record level with the gun after each shot, so that saving and the search
            // for usable guns see the true count.
            StoreCounters();
        }

        if (SecondGun.Exists())
            StartRoutine(AttackCoroutine());
    }

    protected override IEnumerator<Wait> AttackCoroutine()
    {
        // The second gun fires half an interval after the first, so the shots alternate: with a
        // TimeToShoot of 0.2 it waits 0.1 seconds.
        yield return Wait.Seconds(SecondGun!.TimeToShoot / 2);

        // The gun may have been changed during the wait, which destroys the copy, so it is looked
        // up again.
        if (SecondGun.Exists())
            Fire(SecondGun);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_board = BoardManager.Instance;
        m_controller = Require<ControllerComponent>();
        m_move = Require<MoveComponent>();
        m_hero = Require<CharacterEntity>();
        m_spine = Require<SpineComponent>();
        m_character = Require<CharacterComponent>();
        BuildGunTable();
    }

    protected override void OnStarted()
    {
        m_boneTarget = m_boneTargetName is null ? null : m_spine.SpineAnimation.Puppet.FindBone(m_boneTargetName);
        m_freeHandRender?.SetActive(false);
        // This also starts the change lock, so the hero can't fire in the first moments.
        ChangeToDefaultGun();
        if (!m_board.Exists())
            return;

        m_board.OnChangeWeapon += OnChangeWeapon;
        m_board.OnPickupGunEvent += OnPickupGun;
    }

    protected override void PhysicsTick()
    {
        if (!IsActive)
            return;

        if (!m_controller.CrossRoot.Exists())
            m_controller.CrossRoot = m_crossRoot;

        m_controller.IsBulletPass = FirstGun.Exists() && FirstGun.CanPassThrough;
        // Must run before WorkTrigger, which depends on the IsCanAttack and direction set here.
        PointGuns(Aim());
        WorkTrigger();
        CountDownChangeLock();
    }

    protected override void Tick()
    {
        if (!IsActive)
            return;

        ServeRequestedChange();
        UpdateGunBullet(forceUpdate: false);
        UpdateHands(force: false);
        UpdateGunDefault();
    }

    protected override void OnDestroyed()
    {
        if (!m_board.Exists())
            return;

        // Without this the board would go on calling a destroyed hero.
        m_board.OnChangeWeapon -= OnChangeWeapon;
        m_board.OnPickupGunEvent -= OnPickupGun;
    }

    private static void Fire(GunEntity gun)
    {
        // The shot takes the gun's own direction, which for a second gun stays as it was during a
        // freeze.
        gun.ShotDirection = gun.GunDirection;
        gun.Shoot();
    }

    /// <summary>Places the cross and the aim bone, and gives the direction to shoot in.</summary>
    private Vector2 Aim()
    {
        var isInControl = m_hero.IsAlive && m_hero.IsReady;
        // A hero who is dead or not ready aims where he faces, measured from his own position
        // instead of the cross root.
        var origin = isInControl ? m_crossRoot.Position : Transform.Position;
        var aim = (m_testFollow ? m_crossTarget.Position - origin : isInControl ? CommandedAim() : m_move.FaceDirection).Normalized();
        // The aim has length 1, so m_crossDistance is the true distance: at 5, an aim of (0.6,
        // 0.8) puts the cross at (3, 4) from the origin.
        if (!m_testFollow)
            m_crossTarget.Position = origin + aim * m_crossDistance;

        MoveAimBone(m_crossTarget.Position);
        return aim;
    }

    private Vector2 CommandedAim()
    {
        var aim = m_controller.GunVector;
        // A corner overrides part of the aim vector, and Aim normalizes the result: at Top, (1, 0)
        // becomes (1, 1), then about (0.71, 0.71). The guarded Bottom case must stay ahead of the
        // plain one, which makes a gun that can't shoot down fire straight ahead.
        return m_controller.GunCorner switch
        {
            Corner.Top => aim.WithY(1),
            Corner.Bottom when FirstGun.Exists() && FirstGun.IsCanShootDown => aim.WithY(-1),
            Corner.None or Corner.Bottom => m_move.FaceDirection,
            Corner.Left => aim.WithX(-MathF.Abs(aim.X)),
            Corner.Right => aim.WithX(MathF.Abs(aim.X)),
            _ => aim,
        };
    }

    private void MoveAimBone(Vector2 point)
    {
        if (m_boneTarget is null)
            return;

        // Easing across the body would swing the arm through it.
        var local = m_spine.SpineAnimation.Transform.ToLocal(point);
        // Opposite signs of X mean that the aim has crossed the body, so the point jumps: from X 2
        // to -2 the product is -4. On one side it goes half the way in each step, as from 2
        // towards 4 it reaches 3.
        m_targetPos = local.X * m_targetPos.X < 0 ? local : Vector2.Lerp(m_targetPos, local, 0.5f);
        m_boneTarget.LocalPosition = m_targetPos;
    }

    private void PointGuns(Vector2 aim)
    {
        if (!FirstGun.Exists())
            return;

        FirstGun.GunDirection = aim;
        IsCanAttack = FirstGun.IsCanShoot && !FirstGun.Reloading;
        IsAttacking = FirstGun.Shooting;
        m_gun1Bone.UpdateRotation(aim, m_move.FaceDirection);
        if (!SecondGun.Exists())
            return;

        if (!IsFreezing)
            SecondGun.GunDirection = aim;

        // Either gun can hold back the next attack, but a double gun counts as attacking only
        // while both are shooting.
        IsCanAttack &= SecondGun.IsCanShoot;
        IsAttacking &= SecondGun.Shooting;
        m_gun2Bone.UpdateRotation(aim, m_move.FaceDirection);
    }

    private void WorkTrigger()
    {
        // A freeze lets go of the trigger as well, or a flame would roar on through the scene.
        var isFire = m_controller.IsActive && m_controller.IsFireButton;
        // The character's check covers the other attack too. While the button is held between
        // shots neither branch runs, so the trigger stays pulled and a continuous weapon isn't cut
        // off.
        if (isFire && !m_character.IsAttacking() && IsCanAttack)
        {
            DoAttack();
            SetTrigger(isPulled: true);
        }
        else if (!isFire || m_isGunChanging)
        {
            SetTrigger(isPulled: false);
        }
    }

    private void SetTrigger(bool isPulled)
    {
        if (m_prevIsFire == isPulled)
            return;

        // Noted even without a gun in hand; only the first gun is told of the trigger.
        m_prevIsFire = isPulled;
        if (!FirstGun.Exists())
            return;

        if (isPulled)
            FirstGun.OnShootPressed();
        else
            FirstGun.OnShootUnpressed();
    }
}
