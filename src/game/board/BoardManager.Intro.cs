using System.Globalization;
namespace Gorvantis.Game.Board;

// The hero's entrance, the stories and tutorials that interrupt play, and the freeze that goes with them.
public sealed partial class BoardManager
{
    private const float GateDelay = 0.05f;
    private const float StoryDelay = 1.5f;

    /// <summary>Tells the level's own story.</summary>
    public IEnumerator<Wait> ShowStory() => ShowStory(LevelEntity.Exists() ? LevelEntity.Story : null, hasDelay: true);

    /// <summary>Tells a story unless it has been seen, and ends when the player has closed it.</summary>
    public IEnumerator<Wait> ShowStory(StoryHolder? storyHolder, bool hasDelay) => AsPopup(TellStory(storyHolder, hasDelay));

    public IEnumerator<Wait> ShowTutorial(TutorialType tutorialType, bool freezeHero, float delayTime) =>
        AsPopup(Teach(tutorialType, freezeHero, delayTime));

    public void TriggerTutorial(TutorialType tutorialType, float delayTime) =>
        StartRoutine(ShowTutorial(tutorialType, freezeHero: true, delayTime));

    /// <summary>Makes the guide arrow show the way on.</summary>
    public void OnNextTutorial()
    {
        if (LevelEntity.Exists() && LevelEntity.GuideHolder.Exists())
            LevelEntity.GuideHolder.ForceShow();
    }

    /// <summary>
    /// Holds on the hero not yet let go. A tutorial that pops up while a boss dies must give back only its own hold, and
    /// leave the hero frozen until the death's story is over.
    /// </summary>
    private int m_freezes;

    public void FreezeHero(bool hideUI)
    {
        m_freezes++;
        if (hideUI)
            SetControlsShown(false);

        SetHeroInControl(false);
    }

    public void UnFreezeHero(bool isImuneAfterUnfreeze)
    {
        m_freezes = Math.Max(0, m_freezes - 1);
        if (m_freezes > 0)
            return;

        SetControlsShown(true);
        SetHeroInControl(true);
        if (isImuneAfterUnfreeze && MainHero.Exists())
            MainHero.ImmuneTime = MainHero.SpawnImmuneTime;
    }

    private static HeroInOutTro InOutTroOf(HeroEntity hero) => hero.Get<HeroInOutTro>() ?? hero.SceneObject.Add<HeroInOutTro>();

    private IEnumerator<Wait> DoIntro()
    {
        HideObjects();
        AimCameraAtLevel();
        if (LevelEntity.Exists() && LevelEntity.GuideHolder.Exists())
            LevelEntity.GuideHolder.Init();

        if (MainHero.Exists() && LevelEntity.Exists() && LevelEntity.StartGateEntity.Exists())
            yield return Wait.For(EnterThroughGate(MainHero, LevelEntity.StartGateEntity));
        else if (MainHero.Exists())
            EnterWithoutGate(MainHero);

        CameraFollow.OnZoomOutDone();
        ShowUIs();
    }

    private IEnumerator<Wait> EnterThroughGate(HeroEntity hero, GateEntity gate)
    {
        var intro = InOutTroOf(hero);
        var spawned = new Handoff();
        intro.BeginIntro(gate.JumpDir, gate.GetIntroPosition());
        CameraFollow.DoZoomOut(gate.GetIntroPosition(), GateDelay, () => gate.SpawnHero(GateDelay, null, spawned.Raise));
        yield return Wait.For(spawned);

        BringToLife(hero);
        intro.EndIntro();
    }

    private void EnterWithoutGate(HeroEntity hero)
    {
        if (GetSpawnCheckPoint(hero.Transform.Position) is { } start)
            MoveHeroTo(hero, start.SpawnPosition.Position);

        BringToLife(hero);
    }

    private static void BringToLife(HeroEntity hero)
    {
        hero.SceneObject.SetActive(true);
        hero.OnRevive();
    }

    /// <summary>
    /// The stories and tutorials up or about to be. A tutorial that pops up as a boss dies may end while the boss's last story
    /// still shows, and the board is not to go on before that has closed too.
    /// </summary>
    private int m_popups;

    private IEnumerator<Wait> AsPopup(IEnumerator<Wait> popup)
    {
        m_popups++;
        try
        {
            while (IsCheckingPermission)
                yield return Wait.Frame;

            yield return Wait.For(popup);
        }
        finally
        {
            m_popups = Math.Max(0, m_popups - 1);
        }
    }

    private IEnumerator<Wait> TellStory(StoryHolder? story, bool hasDelay)
    {
        if (story is not { ShowStory: true } || !OverlayCanvasUI.Exists())
            yield break;

        var seenKey = string.Format(CultureInfo.InvariantCulture, PlayerManager.KEY_FINISH_STORY_DATA, story.StoryID);
        if (!story.ShowAlways && Prefs.GetInt(seenKey) > 0)
            yield break;

        if (hasDelay)
            yield return Wait.Seconds(StoryDelay);

        var closed = new Handoff();
        OverlayCanvasUI.ShowStoryUI(story, _ => closed.Raise());
        yield return Wait.For(closed);

        if (!story.ShowAlways)
            Remember(seenKey);
    }

    private IEnumerator<Wait> Teach(TutorialType type, bool freezeHero, float delay)
    {
        var tutorials = TutorialHolder.Instance;
        if (!tutorials.Exists() || !tutorials.HasAvailableTutorial(type))
            yield break;

        if (freezeHero)
            FreezeHero(hideUI: false);
        if (delay > 0)
            yield return Wait.Seconds(delay);

        var finished = new Handoff();
        tutorials.ShowTutorial(type, finished.Raise);
        yield return Wait.For(finished);

        if (freezeHero)
            UnFreezeHero(isImuneAfterUnfreeze: true);
    }

    private void Remember(string preference)
    {
        Prefs.SetInt(preference, 1);
        Prefs.Save();
    }

    private void SetControlsShown(bool isShown)
    {
        if (ControllerUI.Exists())
            ControllerUI.SceneObject.SetActive(isShown);
    }

    private void SetHeroReady(bool isReady)
    {
        if (MainHero.Exists())
            MainHero.IsReady = isReady;
    }

    private void SetHeroInControl(bool isInControl)
    {
        SetHeroReady(isInControl);
        if (MainHero.Exists() && MainHero.Get<ControllerComponent>() is { } controller)
            controller.IsActive = isInControl;
    }
}
