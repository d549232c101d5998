namespace Gorvantis.Game.Screens.Tutorials;

public enum TutorialType
{
    FirstTutorial,
    GunPickupTutorial,
    GrenadePickupTutorial,
    PetTutorial,
}

public sealed class TutorialMapper : QxDictionary<TutorialType, Tutorial>;

/// <summary>The play scene's tutorials, by kind.</summary>
public sealed class TutorialHolder : Component
{
    [Authored] private TutorialMapper m_tutorials = [];

    /// <summary>
    /// Those that take the place of a kind's tutorial while the Stick-aim layout is in use, as they point at its own controls
    /// and tell of them. Each shares its seen-key with the one it stands in for, so the kind is still given once.
    /// </summary>
    [Authored] private TutorialMapper m_hardCoreTutorials = [];

    public static TutorialHolder? Instance => SceneInstance<TutorialHolder>.Current;

    /// <summary>The kind's tutorial for the control layout in use.</summary>
    public Tutorial? GetTutorial(TutorialType type) =>
        SettingManager.GetControl == ControlMode.HardCore && m_hardCoreTutorials.GetValueOrDefault(type) is { } stickAim
            ? stickAim
            : m_tutorials.GetValueOrDefault(type);

    public bool HasTutorial(TutorialType type) => GetTutorial(type) is not null;

    public bool HasAvailableTutorial(TutorialType type) => GetTutorial(type) is { IsFinished: false };

    /// <summary>Whether a tutorial on show points at something at or below a node.</summary>
    public bool PointsWithin(Transform node) => PointsWithin(m_tutorials, node) || PointsWithin(m_hardCoreTutorials, node);

    /// <param name="callback">Called when the tutorial ends, or at once when there is none to show.</param>
    public void ShowTutorial(TutorialType type, Action? callback)
    {
        if (GetTutorial(type) is { } tutorial)
            tutorial.Show(callback);
        else
            callback?.Invoke();
    }

    protected override void OnCreated() => HideAll();

    // The screen is switched off between runs, and a tutorial must not go on into the next.
    protected override void OnDisabled() => HideAll();

    private static bool PointsWithin(TutorialMapper tutorials, Transform node)
    {
        foreach (var tutorial in tutorials.Values)
        {
            if (tutorial.Exists() && tutorial.PointsWithin(node))
                return true;
        }

        return false;
    }

    private void HideAll()
    {
        foreach (var tutorial in m_tutorials.Values)
            tutorial.Hide();
        foreach (var tutorial in m_hardCoreTutorials.Values)
            tutorial.Hide();
    }
}
