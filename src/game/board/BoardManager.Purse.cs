namespace Gorvantis.Game.Board;

// Lives and gold during a run. Lives are the profile's stock and the hero's own together; gold is the run's until it is saved.
public sealed partial class BoardManager
{
    private const int DefaultReviveGold = 100;
    private const float FlightSeconds = 0.15f;
    private const float FlightEffectSeconds = 1;
    private const float PickupTextSeconds = 1.5f;
    private const float SweepInterval = 0.01f;

    /// <summary>How far beyond the view, as a margin scale, coins are still swept up one by one.</summary>
    private const float SweepMargin = 0.5f;

    [Authored] private SceneObject? m_goldTextFloat;
    [Authored] private SceneObject? m_hearthTextFloat;

    private int m_goldInFlight;

    /// <summary>How much of the gold the profile has been given; null until the run is saved.</summary>
    private int? m_bankedGold;

    public int Gold { get; private set; }

    public int TotalHearths() => Profile.Hearths + (MainHero.Exists() ? MainHero.Hearths : 0);

    public bool CanDecreaseHearths(int value) => value >= 0 && TotalHearths() >= value;

    /// <summary>Spends lives, those of the profile first.</summary>
    public bool DecreaseHearths(int value)
    {
        if (!CanDecreaseHearths(value) || !MainHero.Exists())
            return false;

        var fromStock = Math.Min(value, Profile.Hearths);
        MainHero.DecreaseHearths(value - fromStock);
        Profile.DecreaseHearths(fromStock);
        Profile.SaveValues();
        return true;
    }

    public bool CanDecreaseGold(int value) => value >= 0 && value <= Gold;

    public bool DecreaseGold(int value)
    {
        if (!CanDecreaseGold(value))
            return false;

        Gold -= value;
        return true;
    }

    public int GetReviveGoldCost() => LevelEntity.Exists() ? LevelEntity.ReviveGold : DefaultReviveGold;

    public void CollectHeart(int value, Vector2 worldPos, SceneObject? effect)
    {
        PlayPickupEffect();
        CollectHearthsEffect(worldPos, effect, () => GiveLives(value));
        PopupCanvas.Instance.ShowToast($"You've got {value} Hearth(s)");
        FeedbackText.FloatNumber(m_hearthTextFloat, '+', value, worldPos, PickupTextSeconds);
    }

    public void CollectGold(int value, Vector2 worldPos, SceneObject? effect, bool bigEffect)
    {
        PlayPickupEffect();
        m_goldInFlight++;
        CollectGoldEffect(worldPos, effect, () => LandGold(value), bigEffect);
        FeedbackText.FloatNumber(m_goldTextFloat, '$', value, worldPos, PickupTextSeconds);
    }

    private void GiveLives(int count)
    {
        if (MainHero.Exists())
            MainHero.IncreaseHearths(count);
    }

    private void PlayPickupEffect()
    {
        if (MainHero.Exists() && MainHero.Get<EffectComponent>() is { } effects)
            effects.PlayPickupEffect();
    }

    private void CollectHearthsEffect(Vector2 position, SceneObject? effect, Action landed)
    {
        if (effect.Exists() && OverlayCanvasUI.Exists() && OverlayCanvasUI.HearthEffect.Exists())
            FlyToHud(effect, position, scale: 1, OverlayCanvasUI.PunchHearthIcon + landed);
        else
            landed();
    }

    private void CollectGoldEffect(Vector2 position, SceneObject? effect, Action landed, bool bigEffect)
    {
        if (effect.Exists() && OverlayCanvasUI.Exists() && OverlayCanvasUI.GoldEffect.Exists())
            FlyToHud(effect, position, scale: bigEffect ? 2 : 1, OverlayCanvasUI.PunchGoldIcon + landed);
        else
            landed();
    }

    private void FlyToHud(SceneObject effect, Vector2 position, float scale, Action landed)
    {
        EffectPool.Play(effect, position, FlightEffectSeconds)?.Transform.LocalScale = effect.Transform.LocalScale * scale;
        Tween.Sequence(this).Wait(FlightSeconds).Call(landed);
    }

    private void LandGold(int value)
    {
        Gold += value;

        // What lands after the run was saved is on the counter, so it is the player's too.
        if (--m_goldInFlight == 0 && m_bankedGold is not null)
        {
            BankGold();
            Profile.SaveValues();
        }
    }

    private void BankGold()
    {
        Profile.IncreaseGold(Gold - (m_bankedGold ?? 0));
        m_bankedGold = Gold;
    }

    /// <summary>Sweeps up the coins left in the level: those in view one by one, the others as one sum.</summary>
    private IEnumerator<Wait> CollectMissingGold()
    {
        SceneObject? effect = null;
        var outOfView = 0;
        foreach (var coin in GetEntitiesOfType<PickUpCoin>().Where(coin => coin.Exists()))
        {
            if (CameraFollow.IsOutOfCamera(coin.Transform.Position, SweepMargin))
            {
                effect ??= coin.GoldEffectPrefab;
                outOfView += coin.TotalGoldValue;

                // It stays where it is, and may lie on the way to the gate: it must not pay a second time.
                coin.GoldValue = coin.BonusValue = 0;
            }
            else
            {
                coin.CollectBy(MainHero);
                yield return Wait.Seconds(SweepInterval);
            }
        }

        if (outOfView > 0)
            CollectGold(outOfView, CameraFollow.Transform.Position - CameraFollow.ViewSize / 2, effect, bigEffect: true);
    }
}
