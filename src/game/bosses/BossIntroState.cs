namespace Gorvantis.Game.Bosses;

/// <summary>
/// A boss's entrance: the controls are taken, the camera goes to the boss, the boss music starts, the boss shows itself and
/// tells its story, and the fight begins with the hero briefly immune.
/// </summary>
public class BossIntroState : EnemyIntroState
{
    /// <summary>Seconds for the camera to reach the boss. 0 or less: the camera stays where it is.</summary>
    [Authored] protected float m_cameraInTime = 2;
    /// <summary>Seconds at the end before the controls come back.</summary>
    [Authored] protected float m_cameraOutTime = 1;
    [Authored] protected StoryHolder? m_introStory;
    /// <summary>A target this near in x leaves the camera centred on the boss.</summary>
    [Authored] protected float m_threshold = 0.05f;

    private const float IntroShakeSeconds = 0.5f;

    protected CameraFollow Camera => Board.CameraFollow;

    public virtual Vector2 GetIntroOffset() => BossFocus.OffsetFor(HeroOwner, FindTargetIntro(), Camera.ViewSize, m_threshold);

    protected override IEnumerator<Wait> Intro()
    {
        yield return Wait.For(TakeStage());
        if (PlayAppearEffect() && m_effectTime > 0)
            yield return Wait.Seconds(m_effectTime);

        Appear();
        if (PlayIntroAnimation() && m_introTime > 0)
        {
            yield return Wait.Seconds(m_introTime);
            Camera.DoShake(Camera.ShakeAmount, IntroShakeSeconds);
        }

        yield return Wait.For(TellStory(m_introStory));
        if (m_cameraOutTime > 0)
            yield return Wait.Seconds(m_cameraOutTime);

        EndIntro();
    }

    /// <summary>The controls taken, the camera given its time to reach the boss, and the intro's delay waited out.</summary>
    protected IEnumerator<Wait> TakeStage() => BossFocus.Hold(Board, Transform, GetIntroOffset, m_cameraInTime, m_introDelay);

    /// <summary>
    /// The end of an entrance whose appear effect comes after the boss is shown: the effect with its shake, the story, the
    /// wait, the colliders brought up to date with the pose the boss has come to, and the fight.
    /// </summary>
    protected IEnumerator<Wait> ShakeInAndBegin()
    {
        if (PlayAppearEffect())
        {
            Camera.DoShake(Camera.ShakeAmount, IntroShakeSeconds);
            if (m_effectTime > 0)
                yield return Wait.Seconds(m_effectTime);
        }

        yield return Wait.For(TellStory(m_introStory));
        if (m_cameraOutTime > 0)
            yield return Wait.Seconds(m_cameraOutTime);

        HeroOwner.UpdateColliders();
        EndIntro();
    }

    /// <summary>Ends once the story is closed, or at once for none or one already seen.</summary>
    protected IEnumerator<Wait> TellStory(StoryHolder? story)
    {
        if (story is { ShowStory: true })
            yield return Wait.For(Board.ShowStory(story, hasDelay: false));
    }

    /// <summary>The fight begins: the banner, the camera back on the hero, and the controls with a short immunity.</summary>
    protected void EndIntro()
    {
        (IsFinishIntro, IsDoingIntro) = (true, false);
        Camera.ShowFighting();
        BossFocus.Release(Camera);
        Board.UnFreezeHero(isImuneAfterUnfreeze: true);
    }

    /// <summary>With no intro, or after one that failed, the hero must not be left frozen or the camera held.</summary>
    protected override void SkipIntro()
    {
        base.SkipIntro();
        BossFocus.Release(Camera);
        Board.UnFreezeHero(isImuneAfterUnfreeze: false);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        var visibility = Get<ObjectVisibleHelper>();
        check.Expect(visibility.Exists() && !visibility.IsEnable,
            "a boss needs an ObjectVisibleHelper with isEnable off: auto-aim needs its reports, and switching the boss off " +
            "would end the routine that gives the hero back his controls", nameof(ObjectVisibleHelper));
        foreach (var state in SceneObject.GetAll<EnemyState>())
        {
            if (state is BasicEnemyAttackState || state.ID == StateID.Transform)
                check.Expect(!state.Interruptible, $"a boss is hit all the time, so a hit must not cut its {state.ID} short");
        }
    }
}
