namespace Gorvantis.Bake.Sound.Synthesis;

/// <summary>Distinct repeats that fall away from side to side.</summary>
internal static class Echoes
{
    private const int Repeats = 4;
    private const float Feedback = 0.42f;
    private const float Width = 0.75f;

    /// <summary>The repeats alone, so many seconds apart.</summary>
    public static Signal Of(Signal dry, float seconds)
    {
        var gap = Pcm.Frames(seconds);
        var wet = new Signal(dry.Length + Repeats * gap);
        for (var repeat = 0; repeat < Repeats; repeat++)
            wet.Add(dry.Frames, (repeat + 1) * gap, Pcm.Balance(repeat % 2 == 0 ? Width : -Width) * MathF.Pow(Feedback, repeat));

        return wet;
    }
}
