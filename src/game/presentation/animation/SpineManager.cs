using System.Diagnostics;

namespace Gorvantis.Game.Presentation.Animation;

/// <summary>Builds the skeletons that every run needs while the logo plays, so that nothing stalls on them later.</summary>
public sealed class SpineManager : Singleton<SpineManager>
{
    private const float SecondsBetweenAssets = 0.1f;

    // Paths, since naming a skeleton as an asset would build it along with this component's template.
    [Authored] private List<string> m_preloadAssets = [];

    /// <summary>Makes <see cref="Load"/> build one skeleton a step instead of all at once.</summary>
    [Authored] public bool Async { get; set; }

    public bool IsFinished { get; private set; }
    public bool Loading { get; private set; }
    public IReadOnlyList<string> PreloadAssets => m_preloadAssets;

    public void Load()
    {
        if (IsFinished)
            return;

        Loading = true;
        if (Async)
            StartRoutine(LoadInSteps());
        else
            LoadAtOnce();
    }

    protected override void OnCreated() => BecomeInstance();

    protected override void Validate(AuthoringCheck check)
    {
        foreach (var path in m_preloadAssets.Except(Assets.Content.List(SkeletonData.Folder, ".yaml")))
            check.Expect(false, $"there is no skeleton '{path}'", nameof(m_preloadAssets));
    }

    private void LoadAtOnce()
    {
        var watch = Stopwatch.StartNew();
        foreach (var path in m_preloadAssets)
            Build(path, watch);

        (IsFinished, Loading) = (true, false);
    }

    private IEnumerator<Wait> LoadInSteps()
    {
        foreach (var path in m_preloadAssets)
        {
            try
            {
                Build(path, Stopwatch.StartNew());
            }
            catch (Exception error)
            {
                // The logo waits for this routine, and one broken skeleton is no reason to keep the player there.
                Log.Exception(error, this);
            }
            yield return Wait.Seconds(SecondsBetweenAssets);
        }
        (IsFinished, Loading) = (true, false);
    }

    private void Build(string path, Stopwatch watch)
    {
        Assets.Load<SkeletonData>(path);
        UDebug.Log(UDebug.Red, $"Preload spine = {path} - time = {watch.ElapsedMilliseconds} milis!");
    }
}
