namespace Gorvantis.Engine.Scene;

/// <summary>A scene on its way in. Once read, it waits at <see cref="ReadyProgress"/> until its activation is allowed.</summary>
public sealed class SceneLoad : IOperation
{
    public const float ReadyProgress = 0.9f;

    internal SceneLoad(string name) => Name = name;

    public string Name { get; }

    public bool AllowsActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1 : Contents is null ? 0 : ReadyProgress;

    internal SceneObject? Contents { get; set; }
}
