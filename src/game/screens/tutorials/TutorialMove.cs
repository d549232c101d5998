/*
 * Glides the spotlight's centre between the two points of a step. Move records both and starts the
 * base class's clock, which then drives Apply.
 */
namespace Gorvantis.Game.Screens.Tutorials;

/// <summary>Carries the spotlight from one point of interest to the next.</summary>
public sealed class TutorialMove : TutorialAnimator
{
    [Authored(Required = true)] private Spotlight m_spotlight = null!;

    private Vector2 m_startPos;
    private Vector2 m_endPos;

    public void JumpTo(Transform point) => m_spotlight.Center = point.Position;

    public void Move(TutorialConfig step)
    {
        (m_startPos, m_endPos) = (step.StartRect.Position, (step.EndRect ?? step.StartRect).Position);
        // Play applies progress 0 at once, so both ends must be set before it.
        Play(step.TimeMove);
    }

    protected override void Apply(float progress) =>
        m_spotlight.Center = Vector2.Lerp(m_startPos, m_endPos, Ease.InQuad.Evaluate(progress));
}
