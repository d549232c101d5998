namespace Gorvantis.Engine.Tweens;

/// <summary>Keyed motion of a few transforms, as long as its longest curve.</summary>
public sealed class Clip
{
    [Authored(Required = true)] private List<ClipTrack> m_tracks = [];

    /// <summary>The flag of the <see cref="ClipPlayer"/> that selects this clip.</summary>
    [Authored] public string? Flag { get; private set; }

    [Authored] public bool Loops { get; private set; }

    internal void Show(float time)
    {
        var seconds = 0f;
        foreach (var track in m_tracks)
            seconds = MathF.Max(seconds, track.Seconds);

        foreach (var track in m_tracks)
            track.Show(Loops && seconds > 0 ? time % seconds : time);
    }
}

/// <summary>The part of a transform's local pose that a track drives.</summary>
public enum ClipChannel
{
    X,
    Y,
    Angle,
    ScaleX,
    ScaleY,
}

/// <summary>One value of one transform over the seconds of a clip.</summary>
public sealed class ClipTrack
{
    [Authored(Required = true)] private Transform m_target = null!;
    [Authored(Required = true)] private ClipChannel m_channel;
    [Authored(Required = true)] private Curve m_keys = null!;

    internal float Seconds => m_keys.Duration;

    internal void Show(float time)
    {
        var value = m_keys.Evaluate(time);
        switch (m_channel)
        {
            case ClipChannel.X:
                m_target.LocalPosition = m_target.LocalPosition.WithX(value);
                break;
            case ClipChannel.Y:
                m_target.LocalPosition = m_target.LocalPosition.WithY(value);
                break;
            case ClipChannel.Angle:
                m_target.LocalAngle = value;
                break;
            case ClipChannel.ScaleX:
                m_target.LocalScale = m_target.LocalScale.WithX(value);
                break;
            case ClipChannel.ScaleY:
                m_target.LocalScale = m_target.LocalScale.WithY(value);
                break;
        }
    }
}
