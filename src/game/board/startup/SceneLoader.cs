namespace Gorvantis.Game.Board.Startup;

/// <summary>Changes scenes behind the loading page, which it owns. Callers set the page up first.</summary>
public sealed class SceneLoader : Singleton<SceneLoader>
{
    [Authored(Required = true)] private SceneObject m_loadingPrefab = null!;

    private bool m_isChanging;

    public LoadingUI LoadingUI { get; private set; } = null!;

    public void LoadScene(SceneName scene) => LoadScene(scene.ToString());

    /// <summary>A request made while another scene is on its way is ignored.</summary>
    public void LoadScene(string scene) => StartRoutine(IELoadScene(scene));

    protected override void OnCreated() => BecomeInstance();

    protected override void Initialize() => SetupUI();

    private void SetupUI()
    {
        var page = m_loadingPrefab.Instantiate(Transform);
        LoadingUI = page.GetInChildren<LoadingUI>(includeInactive: true)
            ?? throw new InvalidOperationException($"{page.Path} holds no loading page.");
        LoadingUI.SceneObject.SetActive(false);
    }

    private IEnumerator<Wait> IELoadScene(string scene)
    {
        if (m_isChanging)
            yield break;

        m_isChanging = true;
        LoadingUI.Show();

        // The scene is read while the page comes up, and takes the place of the old one once the page covers it.
        var load = Scenes.BeginLoad(scene);
        load.AllowsActivation = false;
        yield return Wait.Until(() => LoadingUI.IsCanTouch);
        load.AllowsActivation = true;
        yield return Wait.For(load);

        m_isChanging = false;
        yield return Wait.For(Loading());
    }

    private IEnumerator<Wait> Loading()
    {
        while (LoadingUI is { HasResources: true, IsFinished: false } || !Host.Graphics.Pages.IsSettled)
            yield return Wait.Frame;

        LoadingUI.Hide();
    }
}
