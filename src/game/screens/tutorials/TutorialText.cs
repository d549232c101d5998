/*
 * Puts a step's sentence in the box, shows it and stretches it vertically from StartText to
 * EndText, paced by the base class's clock; Reset ends this and hides the box.
 */
namespace Gorvantis.Game.Screens.Tutorials;

/// <summary>Unfolds the box that holds a step's sentence.</summary>
public sealed class TutorialText : TutorialAnimator
{
    [Authored(Required = true)] private Transform m_rectTransform = null!;
    [Authored(Required = true)] private Label m_tutTxt = null!;

    private float m_startValue;
    private float m_endValue;

    public void Scale(TutorialConfig step, string text)
    {
        (m_startValue, m_endValue) = (step.StartText, step.EndText);
        m_tutTxt.Text = text;
        m_rectTransform.SceneObject.SetActive(true);
        Play(step.TimeText);
    }

    public void Reset()
    {
        // Stop takes a playing unfold to its end without raising Completed, so listeners are not
        // told.
        Stop();
        m_rectTransform.SceneObject.SetActive(false);
    }

    // Below nothing the box would show upside down.
    protected override void Apply(float progress) => m_rectTransform.LocalScale = m_rectTransform.LocalScale with
    {
        Y = MathF.Max(0, EaseFunctions_Base.EaseInOutBack(m_startValue, m_endValue, progress)),
    };
}
