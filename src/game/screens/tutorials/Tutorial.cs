using System.Text.RegularExpressions;

namespace Gorvantis.Game.Screens.Tutorials;

/// <summary>
/// A tour of the screen that is given once: for each step a spotlight grows, a sentence unfolds and stays a while, and the
/// spotlight glides on.
/// </summary>
public sealed partial class Tutorial : Component
{
    public const string ID_PREFIX = "TUTORIAL_";

    private const string KeyColor = "#5ff2ff";

    /// <summary>The seconds that a sentence stays when the player does not press on.</summary>
    [Authored] private float m_timeAutoWaitNextStep = 2;

    [Authored(Required = true)] private Button m_nextButton = null!;
    [Authored(Required = true)] private string m_key_Id = "";

    /// <summary>A sentence for each step. An action in braces, such as {jump}, stands for its key, or its pad control.</summary>
    [Authored(Required = true)] private List<string> m_tutStr = [];

    [Authored(Required = true)] private TutorialConfigMapper m_configMapper = [];

    private TutorialScale m_tutScale = null!;
    private TutorialText m_tutText = null!;
    private TutorialMove m_tutMove = null!;
    private TutorialConfig m_config = null!;
    private int m_tutIndex;
    private GameTimer? m_autoNext;
    private Action? m_callback;

    /// <summary>True from the tutorial's first frame on, so one that is interrupted is not given again.</summary>
    public bool IsFinished => Prefs.GetInt(SeenKey) > 0;

    public string SeenKey => field ??= ID_PREFIX + m_key_Id;

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex ActionInBraces { get; }

    /// <param name="callback">Called when the tutorial ends, or at once when it has been seen.</param>
    public void Show(Action? callback)
    {
        if (IsFinished)
        {
            callback?.Invoke();
            return;
        }

        Prefs.SetInt(SeenKey, 1);
        Prefs.Save();
        SceneObject.SetActive(true);
        (m_callback, m_tutIndex) = (callback, 0);
        m_tutText.Reset();
        BeginStep();
        m_tutMove.JumpTo(m_config.StartRect);
    }

    public void Hide() => SceneObject.SetActive(false);

    public void NextButton()
    {
        SoundManager.Click();
        if (!m_tutMove.IsPlaying)
            MoveToNext();
    }

    public TutorialConfig? GetTutorialConfig(int index) => m_configMapper.GetValueOrDefault(index);

    /// <summary>Whether the step on show lights, or is about to glide to, something at or below a node.</summary>
    public bool PointsWithin(Transform node) =>
        SceneObject.IsActiveSelf && m_config is { } step && (step.StartRect.IsWithin(node) || step.EndRect?.IsWithin(node) == true);

    protected override void OnCreated()
    {
        (m_tutScale, m_tutText, m_tutMove) = (Require<TutorialScale>(), Require<TutorialText>(), Require<TutorialMove>());
        m_tutScale.Completed += () => m_tutText.Scale(m_config, WithKeyNames(m_tutStr[m_tutIndex]));
        m_tutText.Completed += () => m_autoNext = CallAfter(m_timeAutoWaitNextStep, MoveToNext);
        m_tutMove.Completed += BeginStep;
        m_nextButton.Clicked.Add(NextButton);
    }

    protected override void OnDisabled() => StopAnimating();

    protected override void Validate(AuthoringCheck check)
    {
        check.Require(m_tutStr.Count > 0, "a tutorial needs a sentence", nameof(m_tutStr));
        check.Require(m_configMapper.ContainsKey(0), "step 0 needs settings", nameof(m_configMapper));
        check.Require(
            m_tutStr.SelectMany(sentence => ActionInBraces.Matches(sentence)).All(found => Input.HasAction(found.Groups[1].Value)),
            "the settings do not bind every action in braces",
            nameof(m_tutStr));
        check.Expect(
            m_configMapper.Values.All(step => step is { EndScale: > 0, EndText: > 0 }),
            "a step shows nothing without endScale and endText",
            nameof(m_configMapper));
    }

    private string WithKeyNames(string sentence) =>
        ActionInBraces.Replace(sentence, found => $"<b><color={KeyColor}>{Input.NameOf(found.Groups[1].Value)}</color></b>");

    private void BeginStep()
    {
        m_config = GetTutorialConfig(m_tutIndex) ?? m_config;
        m_tutScale.Scale(m_config);
    }

    // An animation left running would end during the next step, and cut that short.
    private void StopAnimating()
    {
        m_autoNext?.Cancel();
        m_tutScale.Stop();
        m_tutText.Stop();
        m_tutMove.Stop();
    }

    private void MoveToNext()
    {
        StopAnimating();
        if (++m_tutIndex < m_tutStr.Count)
        {
            m_tutMove.Move(m_config);
            return;
        }

        m_callback?.Invoke();
        Hide();
    }
}
