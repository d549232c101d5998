namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>Sweeps a band of light across the image of its object from time to time.</summary>
public sealed class UIShineEffect : Component
{
    private const float FirstDelay = 0.5f;

    [Authored] private bool m_loop = true;
    [Authored] private int m_shineRepeats = 1;

    /// <summary>A sweep takes the inverse of this in seconds.</summary>
    [Authored] private float m_shineSpeed = 0.5f;

    [Authored] private float m_shineWaitTime = 0.5f;

    private Image Image => field ??= Require<Image>();

    /// <summary>From 0 to 1, flat at both ends.</summary>
    public static float ShineCurve(float p) => p * p * p * (p * (6 * p - 15) + 10);

    public void StartShine(float delay)
    {
        StopShine();
        StartRoutine(Shine(delay));
    }

    public void StopShine()
    {
        StopAllRoutines();
        Image.Shine = 0;
    }

    protected override void OnStarted() => StartShine(FirstDelay);

    protected override void OnDisabled() => Image.Shine = 0;

    private IEnumerator<Wait> Shine(float delay)
    {
        yield return Wait.Seconds(delay);
        for (var sweeps = 0; m_shineSpeed > 0 && (m_loop || sweeps < m_shineRepeats); sweeps++)
        {
            yield return Wait.Seconds(m_shineWaitTime);
            for (var progress = 0f; progress < 1; progress += m_shineSpeed * Time.Delta)
            {
                Image.Shine = ShineCurve(progress);
                yield return Wait.Frame;
            }
            Image.Shine = 0;
        }
    }
}
