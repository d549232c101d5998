namespace Gorvantis.Game.Levels.Traps;

/// <summary>A mine: a touch lights its fuse, and its blast hurts and throws whoever is then near.</summary>
public sealed class BoomTrapEntity : TrapEntity
{
    private const float BlastSeconds = 0.75f;
    private const float PushSpeed = 15;
    private const int ShownDamage = 999;

    [Authored(Required = true)] private EntitySpineController m_spine = null!;
    [Authored(Required = true)] private BoxCollider m_selfBox = null!;

    /// <summary>The object with the blast's collider.</summary>
    [Authored(Required = true)] private SceneObject m_expCollider = null!;

    /// <summary>The fuse, in seconds.</summary>
    [Authored] private float m_delayExTime = 1;

    [Authored] private string m_soundEvent = "event:/gameplay/Effects/bullet_impact_body";

    private bool m_isExplosioned;

    public override void DoImpact(Entity entity)
    {
        if (!m_isExplosioned)
            StartRoutine(Explosion());
    }

    public override void DoImpact(HeroEntity entity)
    {
        if (!m_isExplosioned)
            StartRoutine(Explosion());
        else if (entity.IsAlive && entity.OnImpact(this))
            Throw(entity);
    }

    protected override void OnStarted()
    {
        m_spine.NextState = EntitySpineController.State.State_01;
        m_expCollider.SetActive(false);
        m_selfBox.Enabled = true;
    }

    private IEnumerator<Wait> Explosion()
    {
        m_spine.NextState = EntitySpineController.State.State_02;
        yield return Wait.Seconds(m_delayExTime);

        // Each touch during the fuse lights it again, but the blast is one: a later run does not let it strike anew whoever the
        // first has struck.
        if (!m_isExplosioned)
            StrikeEachOnce();
        m_selfBox.Enabled = false;
        m_isExplosioned = true;
        m_spine.NextState = EntitySpineController.State.State_03;
        m_expCollider.SetActive(true);
        SoundManager.PlaySoundEvent(m_soundEvent, 1);

        // Not a wait: a mine that is switched off now must not come back as a blast that never ends.
        SceneObject.Destroy(BlastSeconds);
    }

    private void Throw(HeroEntity unit)
    {
        var way = unit.BodyCenter - Transform.Position;
        if (unit.IsPushByForce)
            unit.ForceVelocity(way.Normalized() * PushSpeed);

        if (!IsOneHitKill && Board.Exists() && Physics.CastRay(Transform.Position, way.Normalized(), unit.SceneObject.Layer, way.Length()) is { } hit)
            Board.OnDamageEffect(ShownDamage, true, hit.Point);
    }
}
