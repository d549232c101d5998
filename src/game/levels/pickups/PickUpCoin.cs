namespace Gorvantis.Game.Levels.Pickups;

/// <summary>Gold. Every coin, placed or dropped, counts towards what the level could have paid.</summary>
public sealed class PickUpCoin : PickupEntity
{
    [Authored] public int GoldValue { get; set; } = 1;
    [Authored] public int BonusValue { get; set; }

    /// <summary>What flies to the HUD's counter.</summary>
    [Authored] public SceneObject? GoldEffectPrefab { get; private set; }

    /// <summary>What the template pays, for a coin from the pool whose value was taken by the sweep at a level's end.</summary>
    private (int Gold, int Bonus) m_authored;

    public int TotalGoldValue => GoldValue + BonusValue;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_authored = (GoldValue, BonusValue);
        if (Board.Exists())
            Board.AddMaxGoldScore(TotalGoldValue);
    }

    protected override void OnReused()
    {
        base.OnReused();
        (GoldValue, BonusValue) = m_authored;
        if (Board.Exists())
            Board.AddMaxGoldScore(TotalGoldValue);
    }

    protected override void OnEnterImpact(HeroEntity hero)
    {
        if (Board.Exists() && TotalGoldValue > 0)
            Board.CollectGold(TotalGoldValue, Transform.Position, GoldEffectPrefab, false);

        SoundManager.PlaySoundEvent(SOUND.pickup_coin, 1);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(TargetFlags.Has(TEAM.PET), "the pet cannot fetch this: its targetFlags lack PET", nameof(TargetFlags));
    }
}
