/*
 * Asks the board to add hearts, with the effect given the pickup's own position. Without a board
 * or with a count below 1 even the sound is left out, yet CollectBy still uses the pickup up.
 */
namespace Gorvantis.Game.Levels.Pickups;

/// <summary>A heart: more lives.</summary>
public sealed class PickupHealth : PickupEntity
{
    /// <summary>What flies to the HUD's counter.</summary>
    [Authored] private SceneObject? m_hearthEffectPrefab;

    [Authored] public int CountValue { get; set; } = 1;

    protected override void OnEnterImpact(HeroEntity hero)
    {
        if (!Board.Exists() || CountValue <= 0)
            return;

        Board.CollectHeart(CountValue, Transform.Position, m_hearthEffectPrefab);
        SoundManager.PlaySoundEvent(SOUND.health, 1);
    }
}
