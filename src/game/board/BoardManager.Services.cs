namespace Gorvantis.Game.Board;

// What the board does for the level's objects: drops, ground casts, the weapons' events and checkpoints.
public sealed partial class BoardManager
{
    private const float PickupTutorialDelay = 0.25f;

    [Authored] private SceneObject? m_checkpointText;

    private EventHandler? m_changeWeapon;
    private EventHandler<PickUpEventArgs>? m_pickupGunEvent;
    private EventHandler<PickUpEventArgs>? m_pickupGrenadeEvent;

    public event EventHandler OnChangeWeapon
    {
        add => m_changeWeapon = m_changeWeapon - value + value;
        remove => m_changeWeapon -= value;
    }

    public event EventHandler<PickUpEventArgs> OnPickupGunEvent
    {
        add => m_pickupGunEvent = m_pickupGunEvent - value + value;
        remove => m_pickupGunEvent -= value;
    }

    public event EventHandler<PickUpEventArgs> OnPickupGrenadeEvent
    {
        add => m_pickupGrenadeEvent = m_pickupGrenadeEvent - value + value;
        remove => m_pickupGrenadeEvent -= value;
    }

    public void TriggerChangeWeaponEvent() => Raise(() => m_changeWeapon?.Invoke(this, EventArgs.Empty));

    public void CollectGunPickup(string ID, int count)
    {
        Raise(() => m_pickupGunEvent?.Invoke(this, new PickUpEventArgs(ID, count)));
        TriggerTutorial(TutorialType.GunPickupTutorial, PickupTutorialDelay);
    }

    public void CollectGrenadePickup(string ID, int count)
    {
        Raise(() => m_pickupGrenadeEvent?.Invoke(this, new PickUpEventArgs(ID, count)));
        TriggerTutorial(TutorialType.GrenadePickupTutorial, PickupTutorialDelay);
    }

    /// <summary>Throws one pickup for each id from a point onto the ground around it. Unknown ids are passed over.</summary>
    public void SpawnPickup(IReadOnlyCollection<string> IDs, Vector2 originalPos)
    {
        var scatter = new PickupScatter(this, originalPos, IDs.Count);
        foreach (var id in IDs)
        {
            if (PickupManager.Instance.GetPrefab(id) is { } template)
                scatter.Throw(Place(PickupPool.GetObject(template), originalPos) ?? template.Instantiate(originalPos, Root));
        }
    }

    private SceneObject? Place(SceneObject? pickup, Vector2 position)
    {
        pickup?.Transform.SetParent(Root);
        pickup?.Transform.Teleport(position);
        return pickup;
    }

    /// <summary>The right edge of the first thing to the left of a point, or else the point's own x.</summary>
    public float GetCastLeftPosX(Vector2 worldPos, LayerMask stopMask) =>
        Cast(worldPos, -Vector2.UnitX, stopMask)?.Max.X ?? worldPos.X;

    /// <summary>The left edge of the first thing to the right of a point, or else the point's own x.</summary>
    public float GetCastRightPosX(Vector2 worldPos, LayerMask stopMask) =>
        Cast(worldPos, Vector2.UnitX, stopMask)?.Min.X ?? worldPos.X;

    /// <summary>The point moved onto the first thing below it, if there is any.</summary>
    public Vector2 GetCastDownPos(Vector2 worldPos, LayerMask stopMask) =>
        worldPos.WithY(Cast(worldPos, -Vector2.UnitY, stopMask)?.Max.Y ?? worldPos.Y);

    /// <summary>While the camera is locked, brings a spawn point within its limits and onto the ground below, or else above.</summary>
    public Vector2 GetValidSpawnPos(Vector2 pos, Rect limits, bool locked)
    {
        if (!locked)
            return pos;

        pos = Vector2.Clamp(pos, limits.Min, limits.Max);
        var ground = Cast(pos, -Vector2.UnitY, GroundMasks) ?? Cast(pos, Vector2.UnitY, GroundMasks);
        return pos.WithY(ground?.Max.Y ?? pos.Y);
    }

    public BaseCheckPoint? GetSpawnCheckPoint(Vector2 position) =>
        LevelEntity.Exists() ? LevelEntity.GetSpawnCheckPoint(position) : null;

    public void TriggerNewCheckPoint(BaseCheckPoint? entity)
    {
        if (entity.Exists() && LevelEntity.Exists())
            LevelEntity.AddNewCheckPoint(entity);
    }

    public void OnCheckpointEffect(Vector2 worldPos) => FeedbackText.Punch(m_checkpointText, "Saved", worldPos);

    private static void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception failure)
        {
            Log.Error("Catch: " + failure);
        }
    }

    /// <returns>The bounds of the first collider on the way.</returns>
    private Rect? Cast(Vector2 origin, Vector2 direction, LayerMask mask) => Physics.CastRay(origin, direction, mask)?.Collider.Bounds;
}
