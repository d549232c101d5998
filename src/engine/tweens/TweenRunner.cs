namespace Gorvantis.Engine.Tweens;

/// <summary>Advances a host's tweens, in the order they were made.</summary>
internal sealed class TweenRunner(GameTime time)
{
    private readonly List<Tween> m_tweens = [];

    public void Add(Tween tween) => m_tweens.Add(tween);

    public void Frame()
    {
        m_tweens.RemoveAll(static tween => tween.IsNested || !tween.CheckAlive());

        // A tween made by a callback waits for the next frame, so that a chain of instant ones cannot hang this one.
        var count = m_tweens.Count;
        Advance(count, TweenClock.Scaled, time.Delta);
        Advance(count, TweenClock.Unscaled, time.UnscaledDelta);
    }

    public void Step() => Advance(m_tweens.Count, TweenClock.Physics, time.Step);

    public List<Tween> Of(object target) => m_tweens.FindAll(tween => tween.Target == target && !tween.IsNested);

    public bool IsPlaying(object target)
    {
        foreach (var tween in m_tweens)
        {
            if (tween.Target == target && !tween.IsNested && tween.IsPlaying)
                return true;
        }

        return false;
    }

    private void Advance(int count, TweenClock clock, float seconds)
    {
        for (var i = 0; i < count; i++)
        {
            var tween = m_tweens[i];
            if (tween.Clock != clock || tween.IsNested || !tween.CheckAlive())
                continue;

            try
            {
                tween.Advance(seconds);
            }
            catch (Exception exception)
            {
                // The getter or setter threw, and would again in every frame.
                Log.Exception(exception, tween);
                tween.Kill();
            }
        }
    }
}
