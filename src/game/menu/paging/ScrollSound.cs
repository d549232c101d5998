namespace Gorvantis.Game.Menu.Paging;

/// <summary>Ticks while a list is scrolled: a click for every so much distance travelled away from both ends.</summary>
public sealed class ScrollSound
{
    private const float EndTolerance = 0.001f;
    private const float SpeedDivisor = 200;
    private const float Threshold = 60;

    /// <summary>What has built up since the last tick.</summary>
    public float Count { get; private set; }

    public void Hook(ScrollView view) => view.Scrolled.Add(_ => Add(view.VerticalPosition, view.Velocity.Y));

    public void Add(float verticalPosition, float verticalVelocity)
    {
        if (verticalPosition <= EndTolerance || verticalPosition >= 1 - EndTolerance)
            return;

        var speed = (int)MathF.Abs(verticalVelocity);
        if (speed <= 0)
            return;

        Count += speed / SpeedDivisor;
        if (Count <= Threshold)
            return;

        Count = 0;
        SoundManager.PlaySoundEvent(SOUND.ui_scroll);
    }
}
