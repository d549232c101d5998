/*
 * Takes hits until its HP runs out, then turns its drop table into pickup ids for the board to
 * spawn. OnDamage calls Break, which leads to OnBroken: there the number of draws is settled
 * first, then each draw picks an entry and rolls how many ids it yields. The container is
 * destroyed even when nothing drops.
 */
namespace Gorvantis.Game.Levels.Pickups;

/// <summary>Breaks when it is shot and scatters what its drop table gives.</summary>
public class PickUpContainer : Entity
{
    private const float RemoveDelay = 0.05f;

    [Authored(Required = true)] private Transform m_spawnPos = null!;

    private EntitySpineController m_spine = null!;

    /// <summary>The intact container's picture.</summary>
    [Authored] public SceneObject? RenderObject { get; private set; }

    [Authored] public PickupConfig[] DropPickups { get; private set; } = [];

    /// <summary>Entry i is the chance of i + 1 draws; the higher counts are tried first.</summary>
    [Authored] public float[] RepeatRates { get; private set; } = [];

    [Authored] public bool UseFixedPickup { get; private set; }
    [Authored] public PickupConfig? FixedPickup { get; private set; }

    public override bool OnDamage(int damage, bool isOneHitKill)
    {
        if (!LoseHP(damage, isOneHitKill))
            return false;

        if (m_currentHP > 0)
        {
            m_spine.NextState = EntitySpineController.State.State_02;
        }
        else
        {
            SoundManager.PlaySoundEvent(SOUND.pickup_break, 1);
            Break();
        }

        return true;
    }

    /// <summary>
    /// An override may put the drop off, but has to reach OnBroken, which spawns the contents and
    /// destroys the object.
    /// </summary>
    protected virtual void Break() => OnBroken();

    /// <summary>Drops the contents and removes the container.</summary>
    protected void OnBroken()
    {
        List<string> ids = [];
        for (var draws = GenerateRepeat(); draws > 0; draws--)
            ids.AddRange(GeneratePickup()?.Roll(Random) ?? []);

        if (Board.Exists())
            Board.SpawnPickup(ids, m_spawnPos.Position);

        SceneObject.Destroy(RemoveDelay);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_spine = Require<EntitySpineController>();
    }

    protected override void OnEnabled() => m_spine.NextState = EntitySpineController.State.State_01;

    private int GenerateRepeat()
    {
        for (var count = RepeatRates.Length; count > 0; count--)
        {
            // Each entry is tested against a new random value. With rates [1, 0.3], a first value
            // of 0.2 gives two draws, while 0.6 moves on to entry 0.
            if (RepeatRates[count - 1] >= Random.Value)
                return count;
        }

        return 1;
    }

    /// <summary>
    /// An empty table gives null, and so no ids, without reaching the error that Draw logs.
    /// </summary>
    private PickupConfig? GeneratePickup() =>
        UseFixedPickup && FixedPickup is not null ? FixedPickup : DropPickups.Length > 0 ? PickupConfig.Draw(DropPickups, Random) : null;
}
