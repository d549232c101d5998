namespace Gorvantis.Game.Board;

// The pet, and the energy that kills and combos gather for summoning it.
public sealed partial class BoardManager
{
    private const int DefaultRequiredEnergy = 100;

    /// <summary>How far from the hero the pet may turn up, as a share of the view.</summary>
    private const float PetSpread = 0.25f;

    [Authored] private SceneObject? m_petPrefab;

    public int Energy { get; private set; }

    /// <summary>The energy at which the pet can be summoned.</summary>
    public int MaxEnergy { get; private set; }

    public void SummonPet()
    {
        DismissPet();
        if (!m_petPrefab.Exists() || !MainHero.Exists())
            return;

        Pet = m_petPrefab.Instantiate(PetPlaceNear(MainHero), Root).Get<PetEntity>();
        Energy = 0;
    }

    private void DismissPet()
    {
        if (Pet.Exists())
            Pet.ForceKill();

        Pet = null;
    }

    private Vector2 PetPlaceNear(HeroEntity hero) => hero.BodyCenter
        + CameraFollow.ViewSize * new Vector2(Random.Range(-PetSpread, PetSpread), Random.Range(-PetSpread, PetSpread));
}
