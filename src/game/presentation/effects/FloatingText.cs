/*
 * Places the text at its start plus the rise that the base computes in each physics step.
 */
namespace Gorvantis.Game.Presentation.Effects;

/// <summary>The rise of a damage number or a pickup's text.</summary>
public sealed class FloatingText : FloatingMotion
{
    [Authored] public bool IsUseLocalSpace { get; set; } = true;

    /// <summary>
    /// Taken off the end of the total time: launched for 1 second, it rises for 0.8.
    /// </summary>
    protected override float RestSeconds => 0.2f;

    protected override void Place(Vector2 rise)
    {
        if (IsUseLocalSpace)
            Transform.LocalPosition = StartLocation + rise;
        else
            Transform.Position = StartLocation + rise;
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Expect(Height != DefaultHeight, "with the default height it rises out of the picture", nameof(Height));
}
