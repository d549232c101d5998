namespace Gorvantis.Engine.Skeletons.Data;

/// <summary>One number of a bone that an animation can move away from its rest value.</summary>
internal enum Channel
{
    Turn,
    X,
    Y,
    ScaleX,
    ScaleY,
    Alpha,
    Pull,
}

/// <summary>Lays the channels of all bones out in one flat array, so that mixing poses is a loop over floats.</summary>
internal static class Channels
{
    public const int PerBone = (int)Channel.Pull + 1;

    public static int Slot(int bone, Channel channel) => bone * PerBone + (int)channel;
}
