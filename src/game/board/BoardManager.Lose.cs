/*
 * Takes the board from a loss back into play or on to its end. Lose sets the state and starts the
 * flow it is given. ShowGameOverUI either revives the hero without asking or opens a page, whose
 * answer OnGameOverAnswered turns into lives and a revival, the state Clear, or CompleteTasks.
 * ShowTimeOverUI freezes the hero until its own page is answered. The latest routine is kept in
 * m_loseFlow, where CancelLoseFlow can stop it.
 */
namespace Gorvantis.Game.Board;

// A death or a time-over, the pages that follow, and the way back into play.
public sealed partial class BoardManager
{
    private const float DeathSeconds = 1.5f;
    private const float TimeOverSeconds = 1;

    /// <summary>How far into its effect the hero appears.</summary>
    private const float AppearSeconds = 0.17f;

    /// <summary>
    /// Given for a video or a purchase. Asking friends gives as many lives as friends were asked,
    /// so 5 friends give 5.
    /// </summary>
    private const int LivesPerContinue = 3;

    [Authored] private SceneObject? m_heroDeathEffectPrefab;
    [Authored] private SceneObject? m_heroReviveEffectPrefab;

    private Routine? m_loseFlow;

    /// <summary>
    /// ShowGameOverUI calls this from inside the flow it replaces. The field then holds the
    /// revival, so a cancel stops that and not the flow that is just ending.
    /// </summary>
    public void ReviveHero() => m_loseFlow = StartRoutine(Revive());

    public void ViewAds() => GiveLives(LivesPerContinue);

    public void BuyHearths() => GiveLives(LivesPerContinue);

    public void AskFriends(int count) => GiveLives(count);

    private void Lose(IEnumerator<Wait> flow)
    {
        BoardState = BoardState.Lose;
        m_loseFlow = StartRoutine(flow);
    }

    private void CancelLoseFlow()
    {
        m_loseFlow?.Stop();
        // Pages are hidden only while the state is still Lose, so a caller that also changes the
        // state must cancel first.
        if (BoardState == BoardState.Lose && OverlayCanvasUI.Exists())
            OverlayCanvasUI.HideLosePages();
    }

    private IEnumerator<Wait> ShowGameOverUI(bool canRevive)
    {
        if (MainHero.Exists())
            EffectPool.Play(m_heroDeathEffectPrefab, MainHero.Transform.Position, EffectSeconds);
        yield return Wait.Seconds(DeathSeconds);

        // A hero who may revive gets no page, no losing sound and no check for an interstitial.
        if (canRevive)
        {
            ReviveHero();
        }
        else if (OverlayCanvasUI.Exists())
        {
            AnnounceLoss();
            OverlayCanvasUI.ShowGameOverUI(OnGameOverAnswered);
        }
    }

    private IEnumerator<Wait> ShowTimeOverUI()
    {
        FreezeHero(hideUI: true);
        yield return Wait.Seconds(TimeOverSeconds);

        if (!OverlayCanvasUI.Exists())
            yield break;

        AnnounceLoss();
        OverlayCanvasUI.ShowTimeOverUI((answer, _) =>
        {
            // Gives back only the hold taken above. If a tutorial holds the hero too, two holds
            // become one and he stays frozen until that one ends.
            UnFreezeHero(isImuneAfterUnfreeze: false);
            if (answer is TouchType.Upgrade or TouchType.Home)
                CompleteTasks();
        });
    }

    private void AnnounceLoss()
    {
        SoundManager.PlaySoundEvent(SOUND.game_lose);
        CheckAndShowInterAdsViewer();
    }

    private void OnGameOverAnswered(TouchType answer, int friendsAsked)
    {
        // A video or a request can come back after the page was withdrawn.
        if (BoardState != BoardState.Lose)
            return;

        switch (answer)
        {
            case TouchType.View:
                Continue(ViewAds);
                break;
            case TouchType.Buy:
                Continue(BuyHearths);
                break;
            case TouchType.Ask:
                Continue(() => AskFriends(friendsAsked));
                break;
            case TouchType.Quit:
                BoardState = BoardState.Clear;
                break;
            case TouchType.Upgrade or TouchType.Home:
                CompleteTasks();
                break;
        }
    }

    private void Continue(Action giveLives)
    {
        SoundManager.PlaySoundEvent(SOUND.game_cheer);
        // The lives go to the hero's own count, not to the profile's stock, and are there before
        // the revival starts.
        giveLives();
        ReviveHero();
    }

    private IEnumerator<Wait> Revive()
    {
        if (MainHero is var hero && hero.Exists())
        {
            hero.SceneObject.SetActive(false);
            // The checkpoint is looked up from where the hero fell, so BodyCenter has to be read
            // before he is moved.
            MoveHeroTo(hero, CameraFollow.GetSpawnPos(GetSpawnCheckPoint(hero.BodyCenter), hero.BodyCenter));
            if (m_heroReviveEffectPrefab.Exists())
            {
                EffectPool.Play(m_heroReviveEffectPrefab, hero.Transform.Position, EffectSeconds);
                yield return Wait.Seconds(AppearSeconds);
            }

            SoundManager.PlaySoundEvent(SOUND.hero_revive);
            BringToLife(hero);
        }

        Tally.CountRevive(isOnBoss: CurrentBoss.Exists() && CurrentBoss.IsAlive);
        // Set last: until now the state is Lose, and CancelLoseFlow can still break off the
        // revival.
        BoardState = BoardState.Play;
    }

    private void MoveHeroTo(HeroEntity hero, Vector2 position)
    {
        hero.ForceSpawnAtPosition(position);
        // The camera is reset to the same point, so that it does not stay behind at the place the
        // hero left.
        CameraFollow.ForceResetAtPosition(position, mergeWithCameraRegion: true);
    }
}
