namespace Gorvantis.Game.Weapons.Guns;

public enum GunType
{
    None = 0,
    ShortGun = 1,

    /// <summary>The hero holds one in each hand.</summary>
    DoubleGun = 2,
    LongGun = 3,
}

public enum GunHand
{
    FixedHand = 0,
    ReloadHand = 1,
    BothHand = 2,
}

/// <summary>A gun in the hero's hand, with the figures that the weapon table gives its level.</summary>
public abstract partial class GunEntity : Entity
{
    [Authored] private GunSpineController? m_spine;

    /// <summary>For a gun that fires a stream: it sounds, and the firing animation loops, while the trigger is held.</summary>
    [Authored] private SOUND? m_loopSound;

    private DataCSV.WeaponDataCSV? m_csv;
    private DataClass.WeaponData? m_data;

    [Authored] public GunType Type { get; private set; } = GunType.ShortGun;
    [Authored] public bool IsCanShootDown { get; private set; } = true;

    // How the hero's hands are drawn on it.
    [Authored] public GunHand HandType { get; set; }
    [Authored] public SceneObject? FixedHandRoot { get; private set; }
    [Authored] public SceneObject? ReloadHandRoot { get; private set; }
    [Authored] public int FixedHandOrderOffset { get; private set; }
    [Authored] public int ReloadHandOrderOffset { get; private set; }
    [Authored] public bool RevertHandSprite { get; private set; }

    /// <summary>The unit that carries it. Its shots take that unit's team and critical figures.</summary>
    public HeroEntity? HeroOwner { get; set; }

    /// <summary>The aim, normalised.</summary>
    public Vector2 GunDirection { get; set; }

    /// <summary>The direction of the next shot.</summary>
    public Vector2 ShotDirection { get; set; }

    /// <summary>The player owns it, so it never runs dry.</summary>
    public bool IsGunDefault { get; set; }

    public int Level { get; private set; } = 1;
    public WeaponStats Stats { get; private set; } = new();
    public int BulletPerShoot { get; set; } = 1;
    public float TimeToShoot => Stats.ShotTime;
    public bool CanPassThrough => Stats.CanPassThrough;

    /// <summary>Looks the gun up in the weapon table again.</summary>
    public void ConfigUpdate()
    {
        m_csv = CsvConfig.Instance.GetWeaponDataCSV(ID);
        GainStartingAttribute();
    }

    public void UpdateDataForLevel(int level)
    {
        Level = level;
        ConfigUpdate();
    }

    /// <summary>Takes the figures of its level, and fills the magazine: that of a gun which can run dry as far as its saved ammunition goes.</summary>
    public void GainStartingAttribute()
    {
        if (m_csv is not null)
        {
            WeaponStats.Describe(this, m_csv);
            Stats = WeaponStats.At(m_csv, Level);
            (BulletPerShoot, MaxBullet) = (Stats.BulletPerShoot, Stats.MaxBullet);
        }

        Level = Stats.Level;
        if (IsGunDefault)
            MaxBullet = -1;

        // The saved count caps only what can run out: an owned gun's record may hold none, from before it was first fired.
        IsNoLimit |= MaxBullet < 0;
        BulletInHolder = IsGunDefault ? ReloadBullet : Math.Min(ReloadBullet, m_data?.RemainBullet ?? ReloadBullet);
    }

    public void OnSelected() => m_spine?.NextState = GunSpineController.State.Intro;

    public void OnDeselected() => OnShootUnpressed();

    public void OnShootPressed()
    {
        if (m_loopSound is { } sound)
            SoundManager.PlaySoundLoop(sound);
    }

    public void OnShootUnpressed()
    {
        if (m_loopSound is not { } sound)
            return;

        SoundManager.StopSoundLoop(sound, fadeOut: true);
        if (m_spine is { CurrentState: GunSpineController.State.Fire })
            m_spine.NextState = GunSpineController.State.Idle;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ConfigUpdate();
    }

    protected override void OnStarted()
    {
        m_data = PlayerManager.Instance.GetOrCreateGunData(ID);
        UpdateDataForLevel(m_data.Level);
    }
}
