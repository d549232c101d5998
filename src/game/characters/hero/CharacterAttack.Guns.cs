/*
 * Keeps an ammunition record for each gun prefab and turns one record at a time into the gun
 * objects in the hero's hands. BuildGunTable fills the table first; later changes start a short
 * lock and mostly go through SwitchTo, which copies the live counters into the record and then
 * calls SpawnGun. Gun objects are destroyed at each change while the records stay, so counters not
 * stored before SpawnGun are lost. A pickup raises the record and, for a gun not in hand, leaves a
 * request that ServeRequestedChange carries out once the lock is over.
 */
namespace Gorvantis.Game.Characters.Hero;

/// <summary>The ammunition of each gun by id, in the order in which the weapon button goes through them.</summary>
public sealed class GunMapper : QxDictionary<string, GunBullet>;

public sealed partial class CharacterAttack
{
    [Authored(Required = true)] private GunFollowRotation m_gun1Bone = null!;
    [Authored(Required = true)] private GunFollowRotation m_gun2Bone = null!;
    [Authored(Required = true)] private Transform m_gun1RootSlot = null!;
    [Authored(Required = true)] private Transform m_gun2RootSlot = null!;

    /// <summary>Added to the skeleton's drawing order.</summary>
    [Authored] private int m_firstGunOrderOffset = 5;

    [Authored] private int m_secondGunOrderOffset = 3;

    /// <summary>For this many seconds after a change, the hero neither fires nor changes again.</summary>
    [Authored] private float m_changeGunTimer = 0.5f;

    private readonly GunMapper m_gunDataMapper = [];
    /// <summary>
    /// The record from which FirstGun was made; StoreCounters writes into it, so the two must
    /// change together.
    /// </summary>
    private GunBullet? m_currentBullet;
    private string? m_defaultGunID;
    /// <summary>
    /// A gun picked up but not yet in hand; a later pickup replaces the request.
    /// </summary>
    private string? m_requireChangeGunID;
    private bool m_isGunChanging;
    private float m_changeGunTimeTick;

    /// <summary>
    /// Gives -1 with no gun in hand, which matches no index of the table and makes the search for
    /// the next gun start at 0.
    /// </summary>
    private int CurrentIndex => FirstGun.Exists() ? m_gunDataMapper.IndexOf(FirstGun.ID) : -1;

    public List<string> GetWeaponsIDs() => [.. m_gunDataMapper.Keys];

    /// <summary>
    /// Hands out the table's own record, so a change to it counts for the gun; an unknown id gives
    /// null.
    /// </summary>
    public GunBullet? GetGunData(string id) => m_gunDataMapper.GetValueOrDefault(id);

    public bool HasNextGun() => m_gunDataMapper.Values.Count(IsUsable) >= 2;

    /// <summary>
    /// Goes straight to SpawnGun: it ignores a running lock, plays no sound and stores no counters,
    /// so a caller that needs the old gun's counts must call StoreCounters first.
    /// </summary>
    public void ChangeToDefaultGun()
    {
        StartChangeLock();
        if (m_defaultGunID is null)
            return;

        SpawnGun(m_gunDataMapper.IndexOf(m_defaultGunID));
    }

    public void ChangeToNextGun()
    {
        if (m_isGunChanging)
            return;

        StartChangeLock();
        var count = m_gunDataMapper.Count;
        // The search begins after the held gun and wraps round, with the held gun last: of 4 guns
        // with index 2 in hand it tries 3, 0, 1, 2. If only the held gun is usable, SwitchTo gets
        // its own index and leaves it in place.
        SwitchTo(Enumerable.Range(CurrentIndex + 1, count).Select(index => index % count)
            .FirstOrDefault(index => IsUsable(m_gunDataMapper.GetAt(index).Value)));
    }

    public void ChangeToGun(string id)
    {
        if (m_isGunChanging)
            return;

        // The lock starts before the id is checked, so a request for an unknown or empty gun also
        // holds fire for that time.
        StartChangeLock();
        if (GetGunData(id) is { } entry && IsUsable(entry))
            SwitchTo(m_gunDataMapper.IndexOf(id));
    }

    /// <summary>
    /// An index outside the table falls back to 0. The current record is replaced before the old
    /// gun is put away, so calling StoreCounters between those steps would write the old gun's
    /// counts into the new gun's record.
    /// </summary>
    public void SpawnGun(int index)
    {
        (var id, m_currentBullet) = m_gunDataMapper.GetAt(index >= 0 && index < m_gunDataMapper.Count ? index : 0);
        PutAwayGuns();
        FirstGun = CreateGun(id, m_currentBullet, m_gun1RootSlot, m_firstGunOrderOffset);
        if (FirstGun.Type == GunType.DoubleGun)
        {
            // Both copies start from the same record, but StoreCounters reads only the first,
            // whose counts stand for the pair.
            SecondGun = CreateGun(id, m_currentBullet, m_gun2RootSlot, m_secondGunOrderOffset);
            SecondGun.HandType = GunHand.ReloadHand;
        }

        RemoveAllFakeHand();
        CreateFakeHand();
        UpdateHands(force: true);
        UpdateGunButton();
        UpdateGunBullet(forceUpdate: true);
        FirstGun.OnSelected();
    }

    /// <summary>Falls back to the default gun when the current one has run dry.</summary>
    public void UpdateGunDefault()
    {
        // A default gun is created with IsNoLimit set, so this check also ends the fallback once
        // such a gun is in hand.
        if (!FirstGun.Exists() || FirstGun.BulletRemain > 0 || FirstGun.IsNoLimit)
            return;

        // A beam spends its ammunition between shots; without this the dry gun would still count as usable.
        StoreCounters();
        ChangeToDefaultGun();
    }

    public override void SaveWeaponData()
    {
        // Reads the records and not the live gun, so for the held gun it saves the counts of the
        // last StoreCounters.
        foreach (var (id, entry) in m_gunDataMapper)
            PlayerManager.Instance.GetOrCreateGunData(id).RemainBullet = entry.BulletRemain;
    }

    /// <summary>
    /// A default gun stays usable at a count of 0, since it fires without limit.
    /// </summary>
    private static bool IsUsable(GunBullet entry) => entry.IsDefault || entry.BulletRemain > 0;

    private static void LoadCounters(GunEntity gun, GunBullet entry) =>
        (gun.MaxBullet, gun.BulletInHolder, gun.BulletRemain) = (entry.MaxBullet, entry.BulletInHolder, entry.BulletRemain);

    private void StoreCounters()
    {
        if (FirstGun.Exists() && m_currentBullet is { } entry)
            (entry.MaxBullet, entry.BulletInHolder, entry.BulletRemain) = (FirstGun.MaxBullet, FirstGun.BulletInHolder, FirstGun.BulletRemain);
    }

    private void BuildGunTable()
    {
        foreach (var template in WeaponManager.Instance.GunPrefabs)
        {
            // Prefabs without a gun or with an empty id get no record, so they can't be selected.
            if (template.Get<GunEntity>() is not { ID.Length: > 0 } gun)
                continue;

            var record = PlayerManager.Instance.GetOrCreateGunData(gun.ID);
            // The prefab is shared, so it takes the player's level just while its figures are read
            // and is put back to level 1 below. CreateGun later copies these figures from the
            // record to the new gun.
            gun.UpdateDataForLevel(record.Level);
            m_gunDataMapper[gun.ID] = new GunBullet
            {
                IsDefault = record.IsUnlocked,
                BulletRemain = record.RemainBullet,
                MaxBullet = gun.MaxBullet,
                BulletPerShoot = gun.BulletPerShoot,
            };
            gun.UpdateDataForLevel(1);
        }

        // The first unlocked gun in table order. With none unlocked the search gives an empty
        // pair, whose key is null, and ChangeToDefaultGun then spawns nothing.
        m_defaultGunID = m_gunDataMapper.FirstOrDefault(entry => entry.Value.IsDefault).Key;
    }

    private void SwitchTo(int index)
    {
        if (index == CurrentIndex)
            return;

        // Must come before SpawnGun, which replaces the record and destroys the gun that holds the
        // counts.
        StoreCounters();
        SpawnGun(index);
        SoundManager.PlaySoundEvent(SOUND.change_weapon);
    }

    private void PutAwayGuns()
    {
        if (FirstGun.Exists())
        {
            FirstGun.OnDeselected();
            // The old gun must hear of the release here, since SetTrigger can reach only the new
            // one afterwards.
            FirstGun.OnShootUnpressed();
            FirstGun.SceneObject.Destroy();
        }

        if (SecondGun.Exists())
            SecondGun.SceneObject.Destroy();

        // SpawnGun sets SecondGun for a double gun only, so a single gun would otherwise keep a
        // reference to the destroyed copy.
        FirstGun = SecondGun = null;
    }

    private GunEntity CreateGun(string id, GunBullet entry, Transform slot, int orderOffset)
    {
        var gun = WeaponManager.Instance.GetPrefab(id)!.Require<GunEntity>().Instantiate(slot);
        (gun.Transform.LocalPosition, gun.Transform.LocalAngle) = (Vector2.Zero, 0);
        foreach (var renderer in gun.GetAllInChildren<Renderer>(includeInactive: true))
            SortWithSkeleton(renderer, orderOffset);

        gun.HeroOwner = m_hero;
        LoadCounters(gun, entry);
        gun.IsGunDefault = gun.IsNoLimit = entry.IsDefault;
        gun.BulletPerShoot = entry.BulletPerShoot;
        return gun;
    }

    private void StartChangeLock() => (m_isGunChanging, m_changeGunTimeTick) = (true, m_changeGunTimer);

    /// <summary>
    /// Lowers the time first and clears the flag on a later call: from 0.5 in steps of 0.2 it goes
    /// to 0.3, 0.1 and -0.1, and the fourth call ends the lock and sets the time to 0.
    /// </summary>
    private void CountDownChangeLock()
    {
        m_isGunChanging &= m_changeGunTimeTick > 0;
        m_changeGunTimeTick = m_isGunChanging ? m_changeGunTimeTick - Time.Step : 0;
    }

    private void ServeRequestedChange()
    {
        if (m_requireChangeGunID is null || m_isGunChanging)
            return;

        ChangeToGun(m_requireChangeGunID);
        // The request is dropped even if ChangeToGun found the gun unusable, so it isn't tried
        // again in every step.
        m_requireChangeGunID = null;
    }

    private void OnChangeWeapon(object? sender, EventArgs args) => ChangeToNextGun();

    private void OnPickupGun(object? sender, PickUpEventArgs args)
    {
        if (args.Count > 0 && GetGunData(args.ID) is { } entry)
            TakeAmmunition(args.ID, args.Count, entry);

        UpdateGunButton();
    }

    private void TakeAmmunition(string id, int count, GunBullet entry)
    {
        var isHeld = entry == m_currentBullet;
        // The held gun's live counts go into the record before the sum and back into the guns
        // after it; otherwise the pickup would be added to an old count or never reach the gun.
        if (isHeld)
            StoreCounters();
        else
            m_requireChangeGunID = id;

        // Judged before adding, so "Full!" appears only when nothing could be taken. With a
        // maximum of 60, a pickup of 20 turns 50 into 60 and still names the gun.
        var isFull = entry.BulletRemain >= entry.MaxBullet;
        if (!isFull)
            entry.BulletRemain = Math.Min(entry.BulletRemain + count, entry.MaxBullet);

        if (isHeld && FirstGun.Exists())
            LoadCounters(FirstGun, entry);
        if (isHeld && SecondGun.Exists())
            LoadCounters(SecondGun, entry);

        var name = WeaponManager.Instance.GetPrefab(id)!.Require<GunEntity>().VisualName;
        PopupCanvas.Instance.ShowToast(isFull ? "Full!" : $"You've got {name}!");
    }
}
