namespace Gorvantis.Game.Bosses;

/// <summary>
/// A boss's end: the controls are taken, the camera goes to the boss, it dies to the level's music with its own sound and
/// explosion, tells its last story, and goes once the hero has his controls back.
/// </summary>
public class BossDeathState : EnemyDeadState
{
    /// <summary>Seconds for the camera to reach the boss. 0 or less: the camera stays where it is.</summary>
    [Authored] protected float m_cameraInTime = 2;
    /// <summary>Seconds at the end before the controls come back.</summary>
    [Authored] protected float m_cameraOutTime = 1;
    [Authored] protected StoryHolder? m_outroStory;
    /// <summary>An audio event path; empty plays nothing.</summary>
    [Authored] protected string m_deathSoundName = "";
    /// <summary>A target this near in x leaves the camera centred on the boss.</summary>
    [Authored] protected float m_threshold = 0.05f;

    private Action? m_onBossDeath;
    private bool m_hasRaisedBossDeath;

    /// <summary>Raised once, as the death animation starts. A listener is held once, however often it is added.</summary>
    public event Action OnBossDeath
    {
        add => m_onBossDeath = m_onBossDeath - value + value;
        remove => m_onBossDeath -= value;
    }

    protected CameraFollow Camera => Board.CameraFollow;

    public virtual HeroEntity? FindTargetOutro() => Opponents.FirstOf(HeroOwner);

    public virtual Vector2 GetOutroOffset() => BossFocus.OffsetFor(HeroOwner, FindTargetOutro(), Camera.ViewSize, m_threshold);

    protected override IEnumerator<Wait> DeadCorountine()
    {
        yield return Wait.For(FocusOnDeath());

        Collapse();
        RaiseBossDeath();
        Explode();
        if (m_effectTimeDelay > 0)
            yield return Wait.Seconds(m_effectTimeDelay);

        if (m_outroStory is { ShowStory: true })
            yield return Wait.For(Board.ShowStory(m_outroStory, hasDelay: false));

        BossFocus.Release(Camera);
        ColorBlink?.ShowBlink = false;
        if (m_cameraOutTime > 0)
            yield return Wait.Seconds(m_cameraOutTime);

        Board.UnFreezeHero(isImuneAfterUnfreeze: false);
        SceneObject.Destroy(m_removeTimeDelay);
    }

    /// <summary>Freezes the hero and brings the camera to the boss, then waits out the delay before the death.</summary>
    protected IEnumerator<Wait> FocusOnDeath() => BossFocus.Hold(Board, Transform, GetOutroOffset, m_cameraInTime, m_deadDelay);

    /// <summary>The level's music, the death sound and the explosion.</summary>
    protected void Explode()
    {
        Board.PlayMusic(false);
        if (!string.IsNullOrEmpty(m_deathSoundName))
            SoundManager.PlaySoundEvent(m_deathSoundName);
        m_exploredEffect?.SetActive(true);
    }

    protected void RaiseBossDeath()
    {
        if (m_hasRaisedBossDeath)
            return;

        m_hasRaisedBossDeath = true;
        m_onBossDeath?.Invoke();
    }

    /// <summary>A death that failed half-way must still give back the camera, the music and the controls.</summary>
    protected override void OnDeadEnded(Exception? failure)
    {
        base.OnDeadEnded(failure);
        if (failure is null)
            return;

        BossFocus.Release(Camera);
        Board.PlayMusic(false);
        Board.UnFreezeHero(isImuneAfterUnfreeze: false);
        AfterFailedDeath();
    }

    /// <summary>What a failed death leaves behind: by default nothing of the boss, and no listener left waiting.</summary>
    protected virtual void AfterFailedDeath()
    {
        RaiseBossDeath();
        SceneObject.Destroy(m_removeTimeDelay);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        m_onBossDeath = null;
    }
}
