namespace Gorvantis.Game.Characters.Units;

/// <summary>Every living unit: the hero, enemies, bosses and the pet.</summary>
public partial class HeroEntity : BasicBehavior, IHeroEntity
{
    [Authored] protected bool m_isCanImmune;
    [Authored] protected float m_immuneTimeDelay = 2;
    [Authored] protected int m_maxDamage = 1;
    [Authored] private Transform? m_hitTarget;

    private readonly Dictionary<DoTType, DoTEntity?> m_DoTEffects = [];
    private AnimComponent? m_anim;
    private TeamModel? m_team;

    [Authored] public string ID { get; set; } = "";
    [Authored] public string VisualName { get; set; } = "";
    [Authored] public string Description { get; set; } = "";
    [Authored] public Sprite? Avatar { get; set; }

    /// <summary>The unit's row in its table, from 1.</summary>
    [Authored] public int Level { get; set; } = 1;

    [Authored] public int MaxHP { get; set; } = 1;
    [Authored] public bool IsPushByForce { get; set; } = true;
    [Authored] public bool IsImmuneForever { get; set; }

    public int CurrentHP { get; set; } = 1;
    public int GetHP => CurrentHP;
    public int GetMaxHP => MaxHP;
    public int GetDamage => m_maxDamage;

    public bool IsAlive { get; set; } = true;

    public bool IsDead
    {
        get => !IsAlive;
        set => IsAlive = !value;
    }

    /// <summary>Cleared while the board has the unit frozen; it then takes no damage.</summary>
    public bool IsReady { get; set; } = true;

    /// <summary>Seconds of immunity left. They count only for a unit whose template allows immunity.</summary>
    public float ImmuneTime { get; set; }

    public float SpawnImmuneTime => m_immuneTimeDelay;
    public virtual bool IsImmuned => m_isCanImmune && (ImmuneTime > 0 || IsImmuneForever);

    /// <summary>Lives; only the hero has any.</summary>
    public int Hearths { get; set; }

    public int StartHearths { get; set; }

    /// <summary>In the middle of blowing itself up.</summary>
    public virtual bool IsSuicide { get; set; }

    public virtual bool IsDeadShow { get; set; }

    /// <summary>The score for killing it.</summary>
    public virtual int Trophies { get; set; }

    public float CritChance { get; set; }

    /// <summary>The share of its damage that a critical hit adds.</summary>
    public float CritDamage { get; set; }

    public float GoldX2Chance { get; set; }

    public TEAM EntityTeam => (m_team ??= Get<TeamModel>())?.HeroTeam ?? TEAM.NULL;

    /// <summary>The body's world bounds, kept up by the collision component while the unit is in view.</summary>
    public Rect BodyBounds { get; set; }

    public float BodyMinX => BodyBounds.Min.X;
    public float BodyMinY => BodyBounds.Min.Y;
    public float BodyMaxX => BodyBounds.Max.X;
    public float BodyMaxY => BodyBounds.Max.Y;
    public Vector2 BodyCenter => BodyBounds.Center;

    /// <summary>Where to aim at it.</summary>
    public Vector2 HitCenter => m_hitTarget.Exists() ? m_hitTarget.Position : BodyCenter;

    public CollisionComponent? Collision { get; private set; }
    public MoveComponent? Move { get; private set; }
    public SpineComponent? Spine { get; private set; }
    public IReadOnlyDictionary<DoTType, DoTEntity?> DoTEffects => m_DoTEffects;

    protected BoardManager? Board { get; private set; }

    /// <summary>Reads the unit's table rows.</summary>
    public virtual void ConfigUpdate() { }

    public virtual void GainStartingAttribute() => CurrentHP = MaxHP;

    public virtual void ResetAttribute() => CurrentHP = MaxHP;

    public virtual bool IncreaseHearths(int point) => false;

    public virtual bool DecreaseHearths(int point) => false;

    public virtual bool CanDecreaseHearths(int point) => false;

    public virtual void OnVisible()
    {
        if (Board.Exists())
            Board.AddVHeroEntity(this);
    }

    public virtual void OnInvisible()
    {
        if (Board.Exists())
            Board.RemoveVHeroEntity(this);
    }

    /// <param name="renderOnly">Switch just the drawing, and let the skeleton go on animating.</param>
    public void ShowRender(bool renderOnly) => SetShown(true, renderOnly);

    /// <inheritdoc cref="ShowRender"/>
    public void HideRender(bool renderOnly) => SetShown(false, renderOnly);

    protected override void OnCreated()
    {
        base.OnCreated();
        Board = BoardManager.Instance;
        if (Board.Exists())
            Board.AddHeroEntity(this);

        Spine = Get<SpineComponent>();
        Move = Get<MoveComponent>();
        Collision = Get<CollisionComponent>();
        m_anim = Get<AnimComponent>();
        IsAlive = true;
        ConfigUpdate();
    }

    protected override void OnStarted() => GainStartingAttribute();

    protected override void Tick()
    {
        if (!IsActive)
            return;

        if (m_isCanImmune && ImmuneTime > 0)
            ImmuneTime -= Time.Delta;

        if (CurrentHP <= 0)
            OnDie();
    }

    protected override void OnDestroyed()
    {
        if (!Board.Exists())
            return;

        Board.RemoveHeroEntity(this);
        Board.RemoveVHeroEntity(this);
    }

    private void SetShown(bool isShown, bool renderOnly)
    {
        if (!Spine.Exists())
            return;

        if (renderOnly)
            Spine.SpineAnimation.IsShown = isShown;
        else
            Spine.SpineAnimation.SceneObject.SetActive(isShown);
    }
}
