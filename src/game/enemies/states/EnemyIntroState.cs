namespace Gorvantis.Game.Enemies.States;

/// <summary>Makes a unit appear. It cannot be hurt meanwhile.</summary>
public class EnemyIntroState : EnemyState
{
    /// <summary>Hidden and without physics until the intro shows it.</summary>
    [Authored] private bool m_hideBeforeIntro = true;
    [Authored] protected float m_introDelay;
    /// <summary>The length of the intro animation.</summary>
    [Authored] protected float m_introTime = 1;
    /// <summary>Seconds from the start of the effect to the unit's appearance.</summary>
    [Authored] protected float m_effectTime = 0.5f;
    [Authored] private float m_particleTimeLive = 1.5f;
    [Authored] private SceneObject? m_appearEffectPrefab;

    /// <summary>The unit's placement has the last word, but can only turn an intro off.</summary>
    [Authored] public bool HasIntro { get; set; }
    [Authored] public bool HasAnim { get; set; } = true;
    [Authored] public bool HasEffect { get; set; } = true;

    protected bool IsDoingIntro { get; set; }
    protected bool IsFinishIntro { get; set; }

    protected override IEnumerable<TransitionID> Requests => [TransitionID.NoTarget];

    protected override void OnCreated()
    {
        base.OnCreated();
        IsFinishIntro = !HasIntro;
    }

    protected override void OnStarted()
    {
        // An intro without a wait may have shown the unit already.
        if (HasIntro && m_hideBeforeIntro && !IsDoingIntro && !IsFinishIntro)
        {
            HeroOwner.HideRender(renderOnly: false);
            HeroOwner.EnablePhysics(false);
        }
    }

    protected override void OnBegin()
    {
        if (!HasIntro)
            SkipIntro();
        else if (!IsFinishIntro && !IsDoingIntro)
            this.StartThrowingCoroutine(Intro(), OnIntroEnded);
    }

    protected override void OnExit() => Finish();

    protected override void Reason()
    {
        if (IsFinishIntro)
            Request(TransitionID.NoTarget);
    }

    protected virtual IEnumerator<Wait> Intro()
    {
        if (m_introDelay > 0)
            yield return Wait.Seconds(m_introDelay);

        SoundManager.PlaySoundEvent(SOUND.enemy_appear);
        if (PlayAppearEffect() && m_effectTime > 0)
            yield return Wait.Seconds(m_effectTime);

        Appear();
        OnAppeared();
        if (PlayIntroAnimation() && m_introTime > 0)
            yield return Wait.Seconds(m_introTime);

        (IsFinishIntro, IsDoingIntro) = (true, false);
    }

    /// <summary>The unit has just been shown, facing its target, and its intro animation is about to play.</summary>
    protected virtual void OnAppeared() { }

    /// <summary>For a unit without an intro, and after one that failed.</summary>
    protected virtual void SkipIntro() => Finish();

    /// <returns>Whether there is an effect to wait for.</returns>
    protected bool PlayAppearEffect()
    {
        if (!HasEffect || !m_appearEffectPrefab.Exists())
            return false;

        EffectPool.Play(m_appearEffectPrefab, Transform.Position, m_particleTimeLive);
        return true;
    }

    /// <summary>Shows the unit, facing its target. A boss also takes over the music.</summary>
    protected void Appear()
    {
        if (HeroOwner is EnemyEntity { Rarity: not EnemyRarity.Normal } boss)
        {
            Board.CurrentBoss = boss;
            Board.PlayMusic(true);
        }

        Show();
        StopPatrol();
        UpdateIntroFaceDir();
    }

    /// <returns>Whether there is an animation to wait for.</returns>
    protected bool PlayIntroAnimation()
    {
        if (!HasAnim)
            return false;

        IsDoingIntro = true;
        Spine.NextState = SpineComponent.State.Intro;
        return true;
    }

    protected HeroEntity? FindTargetIntro() => Opponents.FirstOf(HeroOwner);

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(!Interruptible, "an intro must not be interruptible: a hit would cut it short", nameof(Interruptible));
        check.Expect(HasIntro, "no placement can bring back an intro that the template lacks", nameof(HasIntro));
    }

    private void UpdateIntroFaceDir()
    {
        if (FindTargetIntro() is not { } target)
            return;

        Move.Direction = Vector2.Zero;
        FaceTowards(target.Transform.Position.X);
    }

    private void OnIntroEnded(Exception? failure)
    {
        LogFailure(failure);
        if (failure is not null)
            SkipIntro();
    }

    private void Finish()
    {
        Show();
        (IsFinishIntro, IsDoingIntro) = (true, false);
    }

    private void Show()
    {
        HeroOwner.EnablePhysics(true);
        HeroOwner.ShowRender(renderOnly: false);
    }
}
