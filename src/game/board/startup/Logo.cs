namespace Gorvantis.Game.Board.Startup;

/// <summary>Plays the logos one after another, then loads the tables, the skeletons and the next scene behind a bar.</summary>
public sealed class Logo : Component
{
    private const float FadePerSecond = 4;

    [Authored(Required = true)] private UiSkeleton[] m_logosAnimation = [];

    /// <summary>The animation of each logo.</summary>
    [Authored(Required = true)] private string[] m_animationNames = [];

    [Authored] private Slider? m_loadingbar;

    /// <summary>The bar's two timers take half of this each, side by side.</summary>
    [Authored] private float m_fakeDelayDuration = 2;

    [Authored] private float m_configLoadDelay = 0.25f;

    private int m_playIndex;

    private SceneName NextScene =>
        Prefs.GetInt(PlayerManager.KEY_FINISH_INTRO_DATA) > 0 ? SceneName.SelectionScene : SceneName.IntroScene;

    protected override void OnStarted() => StartRoutine(Run());

    // The last logo stays while the game loads.
    protected override void Tick()
    {
        for (var i = 0; i < m_logosAnimation.Length; i++)
        {
            var color = m_logosAnimation[i].Color;
            var alpha = Scalar.MoveTowards(color.A, i == m_playIndex ? 1 : 0, FadePerSecond * Time.Delta);
            m_logosAnimation[i].Color = color.WithAlpha(alpha);
        }
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Require(m_animationNames.Length == m_logosAnimation.Length, "each logo needs one animation", nameof(m_animationNames));

    private IEnumerator<Wait> Run()
    {
        foreach (var logo in m_logosAnimation)
            logo.Color = logo.Color.WithAlpha(0);

        // The first frame is spent opening the window, and nobody sees it.
        yield return Wait.Frame;
        for (var i = 0; i < m_logosAnimation.Length; i++)
        {
            m_playIndex = i;
            var playing = m_logosAnimation[i].Puppet.Play(m_animationNames[i]);
            yield return Wait.Until(() => playing.IsFinished || IsSkipped());
        }

        yield return Wait.For(Load());
    }

    private bool IsSkipped()
    {
        foreach (var pointer in Input.Pointers)
        {
            if (pointer.Button.WasReleased)
                return true;
        }

        return Input.Action("confirm").WasPressed;
    }

    private IEnumerator<Wait> Load()
    {
        var scene = Scenes.BeginLoad(NextScene.ToString());
        scene.AllowsActivation = false;
        SpineManager.Instance.Async = true;
        SpineManager.Instance.Load();

        var half = m_fakeDelayDuration / 2;
        for (var elapsed = 0f; !scene.AllowsActivation; elapsed += Time.Delta)
        {
            var configTime = elapsed - m_configLoadDelay;
            var hasTables = configTime >= 0 && LoadTables();
            var timers = (hasTables ? half : Math.Clamp(configTime, 0, half)) + MathF.Min(elapsed, half);
            var progress = (scene.Progress / SceneLoad.ReadyProgress + timers / m_fakeDelayDuration) / 2;
            ShowProgress(progress);
            scene.AllowsActivation = progress >= 1 && hasTables && SpineManager.Instance.IsFinished;
            yield return Wait.Frame;
        }
    }

    /// <returns>Whether they have arrived.</returns>
    private static bool LoadTables()
    {
        var config = CsvConfig.Instance;
        if (config.CurrentState == CsvConfig.State.None)
            config.NextState = CsvConfig.State.Started;

        return config.IsFinished;
    }

    private void ShowProgress(float progress)
    {
        // Nothing is measured in the frame that starts the load, and an empty bar would only look stuck.
        if (!m_loadingbar.Exists() || progress <= 0)
            return;

        m_loadingbar.SceneObject.SetActive(true);
        m_loadingbar.Value = progress;
    }
}
