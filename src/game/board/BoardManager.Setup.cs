namespace Gorvantis.Game.Board;

// From nothing to Play: the old run is cleared away, the new one loaded behind the loading page, built and introduced.
public sealed partial class BoardManager
{
    /// <summary>Two physics steps: long enough for the camera to have told the new objects whether they are in view.</summary>
    private const float BuildStepSeconds = 2 * GameTime.StepSeconds;

    private const float FirstTutorialDelay = 0.5f;

    [Authored] private SpineLoader? m_spineLoader;
    [Authored] private PrefabAsyncLoader? m_prefabAsyncLoader;

    /// <summary>The staged loaders that the loading page runs. A pool that is not among them is never pre-warmed.</summary>
    [Authored] private List<AsyncCorountine> m_asynTasks = [];

    private SceneObject? m_levelPrefab;
    private SceneObject? m_heroPrefab;

    /// <summary>The name of the level's object.</summary>
    private string LevelName => GameMode switch
    {
        GameMode.Endless => "ENDLESS",
        GameMode.Tower => $"TOWER {CurrentLevel}",
        _ => $"MISSION {CurrentMission} STAGE {CurrentLevel}",
    };

    /// <param name="keepHero">The hero carries its guns over, unless the player has since chosen another.</param>
    /// <param name="keepLevel">A level that already stands in the scene is played in place of the one asked for.</param>
    public void SetupScene(int mission, int level, bool keepHero, bool keepLevel)
    {
        (CurrentMission, CurrentLevel) = (mission, level);
        AbandonFlows();
        SoundManager.StopAllSoundLoop();
        HideObjects();
        HideUIs();
        SettleOldLevel(keepLevel);
        SettleOldHero(keepHero);

        (BoardState, m_timerTick, m_limitInSeconds, HasLimitTime, CurrentBoss) = (BoardState.Start, 0, 0, false, null);
        CameraFollow.IsFollowing = false;
        ChooseLevel(mission, level);
        if (m_levelPrefab is not null)
            AtlasUse.Want(Host, this, m_levelPrefab.Get<LevelEntity>()?.ShownTrees() ?? [m_levelPrefab]);

        QueueLoads();
        StartRoutine(StartLoading());

        AnalyticsManager.LogEvent("PlayGame", "data", $"{GameMode}_M{mission}_L{level}");
        Profile.Task_PlayGameXTime(1);
    }

    public void RestartLevel() =>
        SetupScene(CurrentMission, CurrentLevel, keepHero: GameMode != GameMode.Normal, keepLevel: false);

    public void HideUIs() => SetUIsShown(false);

    public void ShowUIs() => SetUIsShown(true);

    public void PlayMusic(bool isBossMap)
    {
        var track = isBossMap ? MusicManager.Music.boss_battle_01 : MusicManager.Music.music_bg_ingame00;
        if (!MusicManager.Instance.IsPlaying(track))
            MusicManager.Instance.SwitchMusic(track);
    }

    /// <summary>The level's music again, once the boss of the fight dies or leaves.</summary>
    public void OnBossGone(HeroEntity unit)
    {
        if (CurrentBoss == unit)
            PlayMusic(isBossMap: false);
    }

    /// <summary>The skeletons that the run will show, each once, by name.</summary>
    public List<SkeletonData> GetAllSpineAssets()
    {
        SceneObject?[] units = [MainHero?.SceneObject, m_heroPrefab, Pet?.SceneObject, m_petPrefab];
        LevelEntity?[] levels = [LevelEntity, m_levelPrefab?.Get<LevelEntity>()];
        return
        [
            .. units.SelectMany(unit => unit.Exists() ? unit.GetChildComponents<Skeleton>(includeInactive: true) : [])
                .Select(skeleton => skeleton.Data)
                .Concat(levels.SelectMany(level => level.Exists() ? level.GetAllSpineAssets() : []))
                .Concat(WeaponManager.Instance.GetAllSpineAssets())
                .Distinct()
                .OrderBy(data => data.Name, StringComparer.Ordinal),
        ];
    }

    /// <summary>Runs a step whose failure is logged, and does not keep the steps after it from running.</summary>
    private void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception failure)
        {
            Log.Exception(failure, this);
        }
    }

    // A revive, a page or a coin that is still on its way belongs to the old run, and must not land on the new one.
    private void AbandonFlows()
    {
        CancelLoseFlow();
        StopAllRoutines();
        Tween.KillAll(this);
        m_popups = 0;
        m_freezes = 0;
        UnFreezeHero(isImuneAfterUnfreeze: false);
    }

    private void HideObjects()
    {
        if (!MainHero.Exists())
            return;

        MainHero.IsReady = false;
        MainHero.SceneObject.SetActive(false);
    }

    private void SetUIsShown(bool isShown)
    {
        SetControlsShown(isShown);
        if (OverlayCanvasUI.Exists())
            OverlayCanvasUI.SceneObject.SetActive(isShown);
    }

    private void SettleOldLevel(bool isKept)
    {
        if (LevelEntity.Exists())
        {
            // Also when it is about to go: in the rest of this frame its triggers would find their targets gone, and fire.
            LevelEntity.SceneObject.SetActive(false);
            if (isKept)
            {
                LevelEntity.Hide();
                (CurrentMission, CurrentLevel, GameMode) = (LevelEntity.Mission, LevelEntity.Level, LevelEntity.Mode);
            }
            else
            {
                LevelEntity.SceneObject.Destroy();
            }
        }

        if (isKept)
            return;

        LevelEntity = null;
        ResetBoard();
    }

    private void SettleOldHero(bool mayKeep)
    {
        if (!MainHero.Exists())
            return;

        if (mayKeep && MainHero.ID == Profile.HeroID)
        {
            MainHero.SetImmune(0);
            AddHeroEntity(MainHero);

            // The reset emptied the on-screen lists, and the camera reports only changes.
            AddVHeroEntity(MainHero);
            return;
        }

        RemoveHeroEntity(MainHero);
        RemoveVHeroEntity(MainHero);
        MainHero.SceneObject.Destroy();
        MainHero = null;
    }

    private void ResetBoard()
    {
        (Gold, m_bankedGold, m_goldInFlight, IsDoubleReward, Energy) = (0, null, 0, false, 0);
        (Round, Difficulty) = (1, default);
        Tally = new RunTally();
        Root.RemoveAllChilds(immediate: true);
        ClearRegistries();
        if (UpdateProcessor.Instance is { } processor)
            processor.Clear();
    }

    private void ChooseLevel(int mission, int level)
    {
        var levels = LevelManager.Instance;
        m_levelPrefab = GameMode switch
        {
            GameMode.Tower => levels.GetTowerPrefab(level),
            GameMode.Endless => levels.GetEndlessPrefab(1),
            _ => levels.GetPrefab(mission, level),
        };
        if (GameMode == GameMode.Tower)
            Difficulty = levels.GetTowerDifficultyLV(level);
    }

    private void QueueLoads()
    {
        if (m_prefabAsyncLoader.Exists())
        {
            m_prefabAsyncLoader.Unload();
            if (m_levelPrefab?.Get<EndlessEntity>() is { } endless)
            {
                m_prefabAsyncLoader.ResMapper = endless.ResMapper;
                m_prefabAsyncLoader.Add(endless.PrefabPaths());
            }
        }

        if (m_spineLoader.Exists())
        {
            m_spineLoader.Unload();
            m_spineLoader.Add(GetAllSpineAssets());
        }
    }

    private IEnumerator<Wait> StartLoading()
    {
        var page = SceneLoader.Instance.LoadingUI;
        page.HasResources = page.ShowHeader = page.ShowLoadingBar = true;
        page.SetTask(m_asynTasks);
        page.InitTask();
        page.SetHeader(LoadingUI.RunHeader(GameMode, CurrentMission, CurrentLevel, inCapitals: true));
        page.Show();

        // The loaders make nothing that shows, so they run while the page comes up; it goes only once it is all the way up.
        // The scene loader that brought the page up from the menu lets it go as soon as the loaders are done, and the level
        // is built as it begins to go, as it is when the board alone hides it.
        var loaded = new Handoff();
        page.DoLoad(_ => loaded.Raise());
        yield return Wait.For(loaded);
        if (page is { IsCanTouch: false, IsShowing: true })
            yield return Wait.Until(() => page is { IsCanTouch: true } or { IsShowing: false });
        if (!Host.Graphics.Pages.IsSettled)
            yield return Wait.Until(() => Host.Graphics.Pages.IsSettled);

        if (page.IsShowing)
            page.Hide();
        yield return Wait.For(CreateGame());
    }

    private IEnumerator<Wait> CreateGame()
    {
        CameraFollow.ShowBlackBG();
        PlayMusic(isBossMap: false);
        Guarded(BuildLevel);
        yield return Wait.Seconds(BuildStepSeconds);

        Guarded(AimCameraAtLevel);
        yield return Wait.Seconds(BuildStepSeconds);

        Guarded(BuildHero);
        SetHeroReady(false);
        SettleHeap();
        yield return Wait.For(DoIntro());
        yield return Wait.For(ShowStory());
        yield return Wait.For(ShowTutorial(TutorialType.FirstTutorial, freezeHero: false, FirstTutorialDelay));
        BeginPlay();
    }

    private void BuildLevel()
    {
        if (!LevelEntity.Exists())
            LevelEntity = Build<LevelEntity>(m_levelPrefab, LevelName);

        LevelEntity.SceneObject.SetActive(true);
        LevelEntity.Hide();
    }

    private void AimCameraAtLevel()
    {
        CameraFollow.Init();
        CameraFollow.Reset();
        CameraFollow.UpdateFixedBG();
    }

    private void BuildHero()
    {
        if (!MainHero.Exists())
        {
            m_heroPrefab = HeroesManager.Instance.GetPrefab(Profile.HeroID);
            MainHero = Build<HeroEntity>(m_heroPrefab, $"hero {Profile.HeroID}");
        }

        CameraFollow.IsFollowing = true;
    }

    /// <summary>
    /// Everything that the level keeps is made by now, and young, and the loading left much garbage: one collection in the
    /// background, before the intro, takes in the one and gives back the other, where in play they would have added up to a
    /// full collection of their own.
    /// </summary>
    private static void SettleHeap() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);

    private T Build<T>(SceneObject? template, string wanted) where T : Component =>
        (template ?? throw new InvalidOperationException($"There is no template for {wanted}."))
        .Instantiate(BoardHolder).Require<T>();

    private void BeginPlay()
    {
        SetHeroReady(true);
        (BoardState, m_timerTick) = (BoardState.Play, 0);
        MaxEnergy = LevelEntity.Exists() ? LevelEntity.RequireEnegy : DefaultRequiredEnergy;
        if (GameMode == GameMode.Tower && LevelEntity.Exists() && LevelEntity.LevelRes is { } floor)
            (m_limitInSeconds, HasLimitTime) = (floor.LimitTimer, floor.HasLimitTime);
    }
}
