namespace Gorvantis.Game.Characters.Controls;

/// <summary>The play scene's holder of the two control schemes, which outlive any one hero.</summary>
public sealed class InputController : Component
{
    public static InputController? Instance => SceneInstance<InputController>.Current;

    [Authored(Required = true)] public InputComponent HardcoreInput { get; private set; } = null!;
    [Authored(Required = true)] public InputComponent CasualInput { get; private set; } = null!;
}
