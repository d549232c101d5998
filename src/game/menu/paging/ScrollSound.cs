namespace Gorvantis.Game.Menu.Paging;

/// <summary>Ticks while a list is scrolled along its axis: a click for every so much distance travelled away from both ends.</summary>
public sealed class ScrollSound
{
    private const float EndTolerance = 0.001f;
    private const float SpeedDivisor = 200;
    private const float Threshold = 60;

    /// <summary>What has built up since the last tick.</summary>
    public float Count { get; private set; }

    public void Hook(ScrollView view) => view.Scrolled.Add(_ => Add(view.VerticalPosition, view.Velocity.Y));

    /// <summary>For a list that scrolls sideways.</summary>
    public void HookAcross(ScrollView view) => view.Scrolled.Add(_ => Add(view.HorizontalPosition, view.Velocity.X));

    public void Add(float position, float velocity)
    {
        if (position <= EndTolerance || position >= 1 - EndTolerance)
            return;

        var speed = (int)MathF.Abs(velocity);
        if (speed <= 0)
            return;

        Count += speed / SpeedDivisor;
        if (Count <= Threshold)
            return;

        Count = 0;
        SoundManager.PlaySoundEvent(SOUND.ui_scroll);
    }
}
