namespace Gorvantis.Game.Presentation.Animation;

/// <summary>Sees to the skeletons of the level about to be played, a group a step, while the loading page is shown.</summary>
public sealed class SpineLoader : AsyncCorountine
{
    private readonly List<SkeletonData> m_preloadAssets = [];

    public IReadOnlyList<SkeletonData> PreloadAssets => m_preloadAssets;

    public void Add(IEnumerable<SkeletonData>? assets) => m_preloadAssets.AddRange(assets ?? []);

    public void Unload() => m_preloadAssets.Clear();

    public override int GetNumberOfTasks() => m_preloadAssets.Count;

    public override IEnumerator<Wait> StartAsynTasksCorountine(float waitTime)
    {
        StartTasks();
        while (Count < m_preloadAssets.Count)
        {
            Assets.Load<SkeletonData>(m_preloadAssets[Count++].Name);
            if (EndsGroup)
                yield return Wait.Seconds(waitTime);
        }
        FinishTasks();
    }
}
