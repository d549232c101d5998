namespace Gorvantis.Game.Weapons.Guns;

// The cycle of every gun: ready, the pause after a shot, and a reload whenever the magazine is empty.
public abstract partial class GunEntity
{
    private Countdown m_Timer;
    private Countdown m_ReloadTimer;

    [Authored] public bool IsCanReload { get; set; } = true;

    public bool IsNoLimit { get; set; }

    /// <summary>The most ammunition that can be carried; negative for no limit.</summary>
    public int MaxBullet { get; set; } = 1;

    /// <summary>The shots left in all, those in the magazine included.</summary>
    public int BulletRemain { get; set; }

    public int BulletInHolder { get; set; }

    /// <summary>The size of the magazine.</summary>
    public int ReloadBullet => Stats.ReloadBullet;

    public bool IsCanShoot => IsActive && IsEnoughBullet() && !Shooting && BulletInHolder > 0;

    /// <summary>In the pause after a shot.</summary>
    public bool Shooting => !m_Timer.IsOver;

    public bool Reloading { get; private set; }

    public float ReloadPercent => Stats.ReloadTime > 0 ? Scalar.Clamp01(1 - m_ReloadTimer.Remaining / Stats.ReloadTime) : 1;

    public bool IsEnoughBullet() => IsNoLimit || IsGunDefault || BulletRemain > 0;

    /// <summary>Fires one shot, if the gun is ready.</summary>
    public void Shoot()
    {
        if (!IsCanShoot || !HeroOwner.Exists())
            return;

        BulletRemain = IsNoLimit ? ReloadBullet : BulletRemain - 1;
        BulletInHolder--;
        m_Timer = new Countdown(TimeToShoot);
        m_spine?.NextState = GunSpineController.State.Fire;
        ReloadIfEmpty();
        Fire(HeroOwner);
    }

    /// <summary>Sends out a shot whose ammunition has just been counted off.</summary>
    protected abstract void Fire(HeroEntity owner);

    protected void Arm(BulletEntity shot, HeroEntity owner, TeamSet targets)
    {
        shot.Arm(owner, targets);
        shot.ShooterID = ID;
        shot.Load(Stats);
    }

    protected override void PhysicsTick()
    {
        if (!IsActive)
            return;

        m_Timer.Advance(Time.Step);
        if (Reloading)
            AdvanceReload();

        ReloadIfEmpty();
    }

    private void ReloadIfEmpty()
    {
        if (Reloading || BulletInHolder > 0 || !IsCanReload)
            return;

        (Reloading, m_ReloadTimer) = (true, new Countdown(Stats.ReloadTime));
        m_spine?.NextState = GunSpineController.State.Reload;
    }

    private void AdvanceReload()
    {
        // By the timer alone: a pickup may have put shots into the magazine meanwhile.
        m_ReloadTimer.Advance(Time.Step);
        if (m_ReloadTimer.IsOver)
            (Reloading, BulletInHolder) = (false, ReloadBullet);
    }
}
