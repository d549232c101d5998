namespace Gorvantis.Bot.Planning;

/// <summary>The movement keys that are held. Side is left -1, right 1 or neither 0.</summary>
internal readonly record struct Keys(int Side = 0, bool Jump = false, bool Down = false);

internal enum Gait
{
    Run,
    Crouch,
    Jump,
    Drop,
    Climb,
}

/// <summary>One thing that a player does, from a settled stance to the next: a gait, and an x to steer to meanwhile.</summary>
/// <param name="Delay">Steps before the steering starts, as for rising past a ledge first.</param>
internal readonly record struct Manoeuvre(Gait Gait, float TargetX, int Delay = 0)
{
    /// <summary>Every manoeuvre lasts at least this many steps.</summary>
    public const int Beat = 4;

    /// <summary>Farther than a jump carries, so as never to let up.</summary>
    private const float Far = 20;

    private const float NearEnough = 0.15f;
    private const int PressSteps = 2;
    private const int LedgeDelay = 10;

    private static readonly float[] s_strides = [0.55f, 2, Far];
    private static readonly float[] s_leaps = [1, 2, 3, 4, Far];
    private static readonly int[] s_sides = [1, -1];

    /// <summary>The least steps that it takes. Those that work a ladder must get past half a tile of it.</summary>
    public int Steps => Gait is Gait.Climb or Gait.Crouch ? Beat + 2 : Beat;

    /// <summary>What the hero could do next, the least fussy first.</summary>
    public static IEnumerable<Manoeuvre> From(Stance stance)
    {
        var x = stance.Feet.X;
        yield return new Manoeuvre(Gait.Run, x);
        if (stance.IsSettled)
            yield return new Manoeuvre(Gait.Crouch, x);
        if (stance.IsOnLadder)
            yield return new Manoeuvre(Gait.Climb, x);
        if (stance.IsOnLadder && stance.Floor is null)
            yield break;

        var canJump = stance.IsSettled && !stance.IsOnLadder;
        if (canJump)
            yield return new Manoeuvre(Gait.Jump, x);
        if (canJump && stance.Floor is { Kind: FeatureKind.Platform })
            yield return new Manoeuvre(Gait.Drop, x);

        foreach (var side in s_sides)
        {
            foreach (var distance in stance.IsSettled ? s_strides : s_leaps)
                yield return new Manoeuvre(Gait.Run, x + side * distance);
            if (!canJump)
                continue;

            foreach (var distance in s_leaps)
                yield return new Manoeuvre(Gait.Jump, x + side * distance);

            yield return new Manoeuvre(Gait.Jump, x + side * s_leaps[1], LedgeDelay);
        }
    }

    public Keys KeysAt(in Stance stance, int elapsed)
    {
        var side = elapsed < Delay ? 0 : Steer(stance);
        return Gait switch
        {
            Gait.Crouch => new Keys(Down: true),
            Gait.Jump => new Keys(side, Jump: elapsed < PressSteps),
            Gait.Drop when elapsed < Beat => new Keys(Jump: elapsed < PressSteps, Down: true),
            Gait.Climb => new Keys(Jump: elapsed < Steps && stance.IsOnLadder),
            _ => new Keys(side),
        };
    }

    /// <summary>Nothing slows the hero in the air, so he holds a place there by steering to and fro.</summary>
    private int Steer(in Stance stance)
    {
        var error = TargetX - stance.Feet.X;
        return MathF.Abs(error) > NearEnough ? MathF.Sign(error) : 0;
    }
}
