namespace Gorvantis.Engine.Tweens;

/// <summary>Chainable settings of a tween. Set its timing before it plays or joins a sequence.</summary>
public static class TweenOptions
{
    extension<T>(T tween) where T : Tween
    {
        /// <summary>Waits before the first cycle only.</summary>
        public T Delayed(float seconds)
        {
            tween.SetDelay(seconds);
            return tween;
        }

        public T Looped(int count = Tween.Forever, LoopType type = LoopType.Restart)
        {
            tween.SetLoops(count, type);
            return tween;
        }

        public T On(TweenClock clock)
        {
            tween.Clock = clock;
            return tween;
        }

        /// <summary>Keeps the tween alive at its end, to be restarted or played backwards.</summary>
        public T Kept()
        {
            tween.IsKept = true;
            return tween;
        }

        /// <summary>Holds the tween until it is told to play.</summary>
        public T Paused()
        {
            tween.Pause();
            return tween;
        }

        /// <summary>Called once, after the delay and before any start value is read.</summary>
        public T OnStart(Action? callback)
        {
            tween.Started = callback;
            return tween;
        }

        public T OnComplete(Action? callback)
        {
            tween.Completed = callback;
            return tween;
        }

        /// <summary>Called when the tween is back at its start, by playing backwards or by rewinding.</summary>
        public T OnRewind(Action? callback)
        {
            tween.Rewound = callback;
            return tween;
        }

        /// <summary>Called when the tween is killed, which one that is not kept also is after completing.</summary>
        public T OnKill(Action? callback)
        {
            tween.Killed = callback;
            return tween;
        }
    }
}
