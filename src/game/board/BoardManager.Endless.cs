/*
 * Carries the hero from one fragment of the endless level to another. OnFragmentClearTrigger shows
 * the link, OnFragmentFinishedTrigger sets the state to FragmentClear, and the StartFragment
 * routine makes the move: it leaves the old fragment, waits for the hero to land, makes the next
 * one current, then runs Vanish and Appear. The hero is not ready from the start of the move until
 * its end, when the state becomes Play.
 */
namespace Gorvantis.Game.Board;

// The passage from one fragment of the endless level to the next.
public sealed partial class BoardManager
{
    /// <summary>How far above the next fragment's ground the hero appears.</summary>
    private const float ArrivalHeight = 2;

    [Authored] private SceneObject? m_heroDisappearEffectPrefab;
    [Authored] private SceneObject? m_heroAppearEffectPrefab;

    private EndlessEntity? Endless => GameMode == GameMode.Endless && LevelEntity.Exists() ? LevelEntity as EndlessEntity : null;

    /// <summary>The fragment is beaten: its link opens.</summary>
    public void OnFragmentClearTrigger()
    {
        if (Endless is { CurrentFragment: var fragment } && fragment.Exists())
            fragment.ShowLinker();
    }

    /// <summary>The hero has entered the link.</summary>
    public void OnFragmentFinishedTrigger()
    {
        // While a fragment is starting, another touch of the link is ignored, so it cannot throw
        // the state back to FragmentClear.
        if (GameMode == GameMode.Endless && BoardState != BoardState.FragmentStart)
            BoardState = BoardState.FragmentClear;
    }

    private IEnumerator<Wait> StartFragment()
    {
        var hero = MainHero;
        if (Endless is not { } endless || !hero.Exists())
            yield break;

        hero.IsReady = false;
        endless.ExitCurrentFragment();
        var nextIndex = endless.GetNextFragmentIndex();
        // This is still the old fragment; MakeCurrent replaces it further down.
        if (endless.CurrentFragment.Exists())
            endless.CurrentFragment.HideLinker();
        // A hero in mid-air lands first. One whose Move is null is not waited for.
        while (hero.Move is { IsGround: false })
            yield return Wait.Frame;
        yield return Wait.Seconds(0.5f);

        // Only a fragment that counts as finished is spawned here; an unfinished or missing one
        // skips the wait.
        if (endless.GetFragment(nextIndex) is { IsFinished: true })
            yield return Wait.For(endless.SpawnFragment(nextIndex));

        var arrival = MakeCurrent(endless, nextIndex);
        yield return Wait.Seconds(BuildStepSeconds);
        yield return Wait.For(Vanish(hero));

        // Has to follow MakeCurrent, which decides what is entered here.
        endless.EnterCurrentFragment();
        yield return Wait.For(Appear(hero, arrival));

        hero.IsReady = true;
        BoardState = BoardState.Play;
    }

    /// <returns>Where the hero arrives in that fragment.</returns>
    private Vector2 MakeCurrent(EndlessEntity endless, int index)
    {
        var fragment = endless.GetFragment(index);
        if (!fragment.Exists())
            return Vector2.Zero;

        endless.CurrentFragment = fragment;
        var entrance = fragment.Link.Exists() ? fragment.Link.GetSpawnPosition() : fragment.Pos;
        // Ground found at (10, 4) gives an arrival at (10, 6).
        return GetCastDownPos(entrance, GroundMasks) + new Vector2(0, ArrivalHeight);
    }

    private IEnumerator<Wait> Vanish(HeroEntity hero)
    {
        if (m_heroDisappearEffectPrefab.Exists())
        {
            EffectPool.Play(m_heroDisappearEffectPrefab, hero.BodyCenter, EffectSeconds);
            yield return Wait.Seconds(0.25f);
        }

        SoundManager.PlaySoundEvent(SOUND.enemy_appear);
        hero.SceneObject.SetActive(false);
        yield return Wait.Seconds(1);
    }

    private IEnumerator<Wait> Appear(HeroEntity hero, Vector2 position)
    {
        // The hero is still inactive, so the jump is not seen. He shows 0.42 seconds later: 0.25
        // here and 0.17 into the effect.
        MoveHeroTo(hero, position);
        yield return Wait.Seconds(0.25f);

        EffectPool.Play(m_heroAppearEffectPrefab, position, EffectSeconds);
        SoundManager.PlaySoundEvent(SOUND.hero_revive);
        yield return Wait.Seconds(AppearSeconds);

        hero.SceneObject.SetActive(true);
        hero.UpdateColliders();
        // The pet's place is reckoned from the hero's body and the view, so this must come after
        // the hero has moved.
        if (Pet.Exists())
            Pet.Transform.Teleport(PetPlaceNear(hero));
        yield return Wait.Seconds(0.5f);
    }
}
