using System.Diagnostics.CodeAnalysis;

namespace Gorvantis.Game.Board;

/// <summary>The combo steps, by the number of kills at which each begins.</summary>
public sealed class ComboConfigMaper : QxDictionary<int, BoardManager.ComboConfig>;

// What the level tells the board: deaths, destruction, combos and damage. A report that does not count is ignored.
public sealed partial class BoardManager
{
    private const float DamageTextSeconds = 1.25f;

    [Authored] private ComboConfigMaper m_comboMapper = [];
    [Authored] private SceneObject? m_comboText;
    [Authored] private SceneObject? m_damageTextFloat;
    [Authored] private SceneObject? m_damageCritTextFloat;

    public RunTally Tally { get; private set; } = new();

    /// <param name="shooterID">The weapon that killed an enemy, or the enemy that killed the hero.</param>
    /// <param name="score">The trophies of a killed enemy.</param>
    public void OnHeroDeath(TEAM killedTeam, TEAM killerTeam, string? shooterID, string killedID, int score)
    {
        if (killedTeam == TEAM.PLAYER)
        {
            CountPlayerDeath(killerTeam, shooterID);
        }
        else if (killedTeam == TEAM.ENEMY && killerTeam == TEAM.PLAYER)
        {
            Tally.EnemyTrophies += score;
            Energy += score;
            if (!string.IsNullOrEmpty(shooterID))
                Tally.CountKill(shooterID, killedID);
        }
    }

    public void OnAutoGunDestroyed(TEAM killerTeam, string? shooterID, string killedID) =>
        Tally.DestroyXAutoGun += CreditFor(killerTeam, shooterID, killedID);

    public void OnLairDestroyed(TEAM killerTeam, string? shooterID, string killedID) =>
        Tally.DestroyXLair += CreditFor(killerTeam, shooterID, killedID);

    public void OnBoxedDestroyed(TEAM killerTeam, string? shooterID, string killedID) =>
        Tally.DestroyXBoxes += CreditFor(killerTeam, shooterID, killedID);

    public void AddMaxEnemyTrophies(int value) => Tally.MaxEnemyTrophies += value;

    public void AddMaxGoldScore(int value) => Tally.MaxGold += value;

    /// <summary>One shot or blast has killed <paramref name="comboCount"/> enemies.</summary>
    public void OnDoCombo(TEAM entityteam, int comboCount, Vector2 worldPos)
    {
        if (entityteam != TEAM.PLAYER || !m_comboText.Exists() || !HasComboText(comboCount, out var step))
            return;

        if (MainHero.Exists())
            worldPos.Y = MainHero.BodyMaxY + MainHero.BodyBounds.Height / 2;

        FeedbackText.Punch(m_comboText, step.ComboText, worldPos);
        SoundManager.PlaySoundEvent(step.ComboSound);
        Tally.CountCombo(comboCount);
        Energy += step.ComboScore;
    }

    /// <summary>Finds the highest step that a combo reaches.</summary>
    public bool HasComboText(int combo, [NotNullWhen(true)] out ComboConfig? config)
    {
        var reached = int.MinValue;
        foreach (var (threshold, _) in m_comboMapper)
        {
            if (threshold <= combo)
                reached = Math.Max(reached, threshold);
        }

        return m_comboMapper.TryGetValue(reached, out config);
    }

    public void OnDamageEffect(int value, bool isCritHit, Vector2 worldPos) =>
        FeedbackText.FloatNumber(isCritHit ? m_damageCritTextFloat : m_damageTextFloat, '-', value, worldPos, DamageTextSeconds);

    /// <returns>1 for something that the player destroyed with a weapon, else 0.</returns>
    private static int CreditFor(TEAM killerTeam, string? shooterID, string killedID)
    {
        if (killerTeam != TEAM.PLAYER)
            return 0;

        UDebug.Log($"killer = {killerTeam} - shooterID = {shooterID} - killedID = {killedID}");
        return string.IsNullOrEmpty(shooterID) ? 0 : 1;
    }

    private void CountPlayerDeath(TEAM killerTeam, string? shooterID)
    {
        var isByEnemy = killerTeam == TEAM.ENEMY;
        UDebug.Log($"killer = {killerTeam} - {(isByEnemy ? "EnemyID" : "shooterID")} = {shooterID}");
        if (isByEnemy && !string.IsNullOrEmpty(shooterID))
            Tally.CountDeathBy(shooterID);

        Tally.DeathTimes++;
    }

    /// <summary>One step of praise for a multiple kill.</summary>
    [Authored]
    public sealed class ComboConfig
    {
        public string ComboText { get; set; } = "";
        public string ComboSound { get; set; } = "";

        /// <summary>The pet energy that it earns.</summary>
        public int ComboScore { get; set; }
    }
}
