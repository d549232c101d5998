/*
 * Keeps a journal of the hooks that components receive, for the lifecycle tests to compare. Each
 * override passes its hook's name to Record, which writes the line and then runs the action set by
 * the test. The journal belongs to the current host, so a new host starts with an empty one.
 */
namespace Gorvantis.Engine.Tests.Scene;

/// <summary>Writes "Object.Hook" into the host's journal for each hook it gets, and runs whatever a test has set for it.</summary>
public class HookRecorder : Component
{
    private static readonly HostLocal<List<string>> s_journal = new(() => []);

    [Authored] private bool m_hidesWhenCreated;

    public static List<string> Journal => s_journal.Value;

    public Action<string>? OnHook { get; set; }

    protected override void OnCreated()
    {
        Record("Created");
        // Hides the object after "Created" is written, in the middle of its own creation.
        if (m_hidesWhenCreated)
            SceneObject.SetActive(false);
    }

    protected override void OnEnabled() => Record("Enabled");

    protected override void OnStarted() => Record("Started");

    protected override void PhysicsTick() => Record("Step");

    protected override void Tick() => Record("Tick");

    protected override void LateTick() => Record("Late");

    protected override void OnDisabled() => Record("Disabled");

    protected override void OnDestroyed() => Record("Destroyed");

    private void Record(string hook)
    {
        // Written before the action runs, so the line is there even if the action throws.
        Journal.Add($"{SceneObject.Name}.{hook}");
        OnHook?.Invoke(hook);
    }
}

[ExecutionOrder(-1)]
public sealed class EarlyHookRecorder : HookRecorder;
