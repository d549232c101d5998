namespace Gorvantis.Game.Enemies.Units;

/// <summary>Blinks a unit for a moment whenever it loses hit points, also when it does not reel from the hit.</summary>
public sealed class HitFlash : Component
{
    [Authored] private float m_seconds = 0.08f;

    private EnemyEntity m_enemy = null!;
    private HitColorBlink m_blink = null!;
    private int m_lostHP;
    private float m_secondsLeft;

    protected override void OnCreated()
    {
        m_enemy = Require<EnemyEntity>();
        m_blink = Require<HitColorBlink>();
    }

    protected override void Tick()
    {
        var lostHP = m_enemy.GetMaxHP - m_enemy.GetHP;
        if (lostHP > m_lostHP)
        {
            m_secondsLeft = m_seconds;
            m_blink.ShowBlink = true;
        }
        else if (m_secondsLeft > 0)
        {
            m_secondsLeft -= Time.Delta;

            // The hit and dead states blink for as long as they like.
            if (m_secondsLeft <= 0 && m_enemy.AI.CurrentStateID is not (StateID.Hit or StateID.Dead))
                m_blink.ShowBlink = false;
        }

        m_lostHP = lostHP;
    }
}
