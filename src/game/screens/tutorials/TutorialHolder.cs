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

    public static TutorialHolder? Instance => SceneInstance<TutorialHolder>.Current;

    public Tutorial? GetTutorial(TutorialType type) => m_tutorials.GetValueOrDefault(type);

    public bool HasTutorial(TutorialType type) => m_tutorials.ContainsKey(type);

    public bool HasAvailableTutorial(TutorialType type) => GetTutorial(type) is { IsFinished: false };

    /// <summary>Whether a tutorial on show points at something at or below a node.</summary>
    public bool PointsWithin(Transform node)
    {
        foreach (var tutorial in m_tutorials.Values)
        {
            if (tutorial.Exists() && tutorial.PointsWithin(node))
                return true;
        }

        return false;
    }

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

    private void HideAll()
    {
        foreach (var tutorial in m_tutorials.Values)
            tutorial.Hide();
    }
}
