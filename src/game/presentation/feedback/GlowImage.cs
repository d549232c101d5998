/*
 * StartGlow and StopGlow only set the goal and the visibility; the physics step moves the colour
 * towards the goal and hides the object on arrival.
 */
namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>Eases an image towards a colour, and hides it once its alpha or its hue has arrived.</summary>
public sealed class GlowImage : Component
{
    private const float Arrived = 0.001f;
    private const float SharePerStep = 0.5f;

    [Authored] private Color m_desiredColor = Color.Black;
    /// <summary>
    /// Outlives a hide, even an immediate one, so the next glow sets out from the colour last
    /// reached.
    /// </summary>
    [Authored] private Color m_currentColor = Color.Black;

    private Image Image => field ??= Require<Image>();

    public void StartGlow(Color color)
    {
        Image.Color = m_currentColor;
        m_desiredColor = color;
        SetShown(true);
    }

    public void StopGlow(bool immediately)
    {
        m_desiredColor = Color.Black;
        if (!immediately)
            return;

        Image.Color = Color.Black;
        SetShown(false);
    }

    protected override void PhysicsTick()
    {
        // Each step halves the remaining gap, so a gap of 1 is 1/1024 after ten steps, which is
        // within Arrived.
        Image.Color = m_currentColor = Color.Lerp(m_currentColor, m_desiredColor, SharePerStep);
        var (now, goal) = (m_currentColor, m_desiredColor);
        if (IsNear(now.A, goal.A) || (IsNear(now.R, goal.R) && IsNear(now.G, goal.G) && IsNear(now.B, goal.B)))
            SetShown(false);
    }

    private static bool IsNear(float a, float b) => MathF.Abs(a - b) <= Arrived;

    private void SetShown(bool isShown)
    {
        Image.Enabled = isShown;
        SceneObject.SetActive(isShown);
    }
}
