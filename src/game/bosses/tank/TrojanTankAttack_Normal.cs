/*
 * Fires bullets and opens laser hit boxes in answer to animation events, which are hooked in
 * OnBegin and unhooked in OnExit. A shoot event's name is looked up in m_shootEventNames, and its
 * index there picks the velocity. The laser event opens the boxes through ShowLazer, after which
 * Action counts m_timeTick up to m_lazerTime and closes them; leaving the state closes them too.
 */
namespace Gorvantis.Game.Bosses.Tank;

/// <summary>The Normal form's attack: a straight shot at each of its shoot events, and a short laser burst at its laser event.</summary>
public sealed class TrojanTankAttack_Normal : EnemyAttackState
{
    [Authored] private TeamSet m_attackTargetFlags;
    [Authored] private Transform? m_spawnRoot;
    /// <summary>Hit boxes, shown only while a burst lasts.</summary>
    [Authored] private SceneObject[] m_lazerBullets = [];
    [Authored] private BulletEntity? m_bulletPrefab;
    /// <summary>Forwards and upwards, whatever the signs; one for each of <see cref="m_shootEventNames"/>.</summary>
    [Authored] private List<Vector2> m_bulletsVelocity = [];
    [Authored] private List<string> m_shootEventNames = [];
    [Authored] private string m_lazerEventName = "";
    [Authored] private float m_lazerTime = 0.1f;

    private float m_timeTick;

    public bool IsLazerShowing { get; private set; }

    /// <summary>The animation event at which the laser shines.</summary>
    public string LazerEventName => m_lazerEventName;

    /// <summary>How long it shines, from that event.</summary>
    public float LazerTime => m_lazerTime;

    public void ShowLazer()
    {
        IsLazerShowing = true;
        OpenHitBoxes(m_lazerBullets, m_attackTargetFlags);
    }

    public void HideLazer()
    {
        IsLazerShowing = false;
        CloseHitBoxes(m_lazerBullets);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        CloseHitBoxes(m_lazerBullets);
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        (IsLazerShowing, m_timeTick) = (false, 0);
        // A name listed twice must be hooked once only, or a single event would run the handler
        // twice and fire two bullets.
        foreach (var name in m_shootEventNames.Distinct())
            Spine.AddTriggerEvent(m_attackState, name, OnShootTrigger);
        Spine.AddTriggerEvent(m_attackState, m_lazerEventName, OnShootLazerTrigger);
    }

    protected override void OnExit()
    {
        base.OnExit();
        // Leaving in the middle of a burst would keep the hit boxes open, as Action no longer
        // closes them. The flag is tested here before it is cleared below.
        if (IsLazerShowing)
            HideLazer();
        (IsLazerShowing, m_timeTick) = (false, 0);
        foreach (var name in m_shootEventNames.Distinct())
            Spine.RemoveTriggerEvent(m_attackState, name, OnShootTrigger);
        Spine.RemoveTriggerEvent(m_attackState, m_lazerEventName, OnShootLazerTrigger);
    }

    protected override void Action()
    {
        base.Action();
        if (!IsLazerShowing)
            return;

        // The hiding falls on the call after the time is reached: with 0.1 s and frames of 0.04 s,
        // the tick goes 0.04, 0.08, 0.12, and the fourth call hides the laser.
        if (m_timeTick < m_lazerTime)
            m_timeTick += Time.Delta;
        else
            HideLazer();
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        // OnShootTrigger indexes the velocities by the position of the name, so a shorter list
        // would throw there; spare velocities do no harm.
        check.Require(m_bulletsVelocity.Count >= m_shootEventNames.Count, "every shoot event needs a velocity", nameof(m_bulletsVelocity));
        var spine = Require<SpineComponent>();
        foreach (var name in m_shootEventNames)
            spine.ValidateEvent(check, m_attackState, name, nameof(m_shootEventNames));
        // A tank without laser boxes may leave the event name unset, so it is checked only when
        // there are boxes to show.
        if (m_lazerBullets.Length > 0)
            spine.ValidateEvent(check, m_attackState, m_lazerEventName, nameof(m_lazerEventName));
    }

    private void OnShootTrigger(TrackEntry entry, SkeletonEvent moment)
    {
        if (!m_bulletPrefab.Exists() || !m_spawnRoot.Exists())
            return;

        // The first match counts, so a repeated name fires with the velocity of its first place:
        // in a, b, a, each a takes velocity 0.
        var index = m_shootEventNames.IndexOf(moment.Name);
        if (index >= 0)
            Launch(m_bulletPrefab, m_spawnRoot.Position, Forwards(m_bulletsVelocity[index]), m_attackTargetFlags);
    }

    private void OnShootLazerTrigger(TrackEntry entry, SkeletonEvent moment) => ShowLazer();
}
