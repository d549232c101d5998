/*
 * Gives each test its own host, since xUnit creates a new instance per test, and Show must run
 * before Root, At or AreaOf is used.
 */
namespace Gorvantis.Engine.Tests.Ui;

/// <summary>A host with one canvas, whose children a test writes in place.</summary>
public abstract class UiTest : IDisposable
{
    protected TestHost Game { get; } = new();

    protected SceneObject Root { get; private set; } = null!;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Adds the distances between both pairs of corners, so rounding in the layout does not fail a
    /// test.
    /// </summary>
    protected static void AssertNear(Rect expected, Rect actual) => Assert.True(
        Vector2.Distance(expected.Min, actual.Min) + Vector2.Distance(expected.Max, actual.Max) < 0.01f,
        $"Expected {expected.Min} to {expected.Max}, got {actual.Min} to {actual.Max}.");

    protected void Show(string children)
    {
        // Each line break gains two spaces, which keeps the test's own nesting intact below the
        // children key.
        Root = Game.Spawn($"components: {{ Canvas: {{}} }}\nchildren:\n  {children.ReplaceLineEndings("\n  ")}");
        Game.RunFrames();
    }

    protected T At<T>(string path) where T : class => Root.Find(path)!.Require<T>();

    protected Rect AreaOf(string path) => At<Box>(path).ScreenArea;
}
