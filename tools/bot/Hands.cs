namespace Gorvantis.Bot;

/// <summary>
/// The bot's only way to act: it holds and lets go of the keys that the settings bind to the player's actions, or of what
/// else it is given to hold them by. A player's hands hold a key they press for a few frames at least.
/// </summary>
/// <param name="press">Holds an action, by its name, or lets go of it; by default, by the first key bound to it.</param>
internal sealed class Hands(InputSystem input, GameTime time, int leastHeld = 1, Action<string, bool>? press = null)
{
    /// <summary>A tap is this many frames long.</summary>
    private const int TapFrames = 2;

    private readonly Dictionary<string, long> m_pressedAt = [];

    private readonly Action<string, bool> m_press = press ?? ((action, isHeld) => input.Snapshot.SetKey(input.Action(action).Binding.Keys[0], isHeld));

    private static readonly string[] s_actions = ["left", "right", "down", "jump", "stickUp", "fire", "grenade", "pet", "confirm"];

    /// <summary>The run key that is held, -1 for left, 1 for right, or 0.</summary>
    public int Side => (m_pressedAt.ContainsKey("right") ? 1 : 0) - (m_pressedAt.ContainsKey("left") ? 1 : 0);

    public void Hold(string action, bool isHeld)
    {
        var wasHeld = m_pressedAt.TryGetValue(action, out var pressedAt);
        if (wasHeld && !isHeld && time.FrameCount - pressedAt < leastHeld)
            isHeld = true;
        else if (isHeld && !wasHeld)
            m_pressedAt[action] = time.FrameCount;
        else if (!isHeld)
            m_pressedAt.Remove(action);

        m_press(action, isHeld);
    }

    /// <summary>Lets go of every key that the bot may hold.</summary>
    public void LetGo()
    {
        m_pressedAt.Clear();
        foreach (var action in s_actions)
            Hold(action, false);
    }

    /// <summary>Taps an action's key every so many frames, for as long as that is wanted.</summary>
    public void TapEvery(int frames, string action, bool isWanted) => Hold(action, isWanted && IsTapTime(frames));

    /// <summary>Whether a tap every so many frames is down in this frame.</summary>
    public bool IsTapTime(int frames) => time.FrameCount % frames < TapFrames;

    /// <summary>Holds an action's key, but lets go for a moment every so many frames.</summary>
    public void HoldAfresh(int frames, string action, bool isWanted) => Hold(action, isWanted && time.FrameCount % frames >= TapFrames);

    /// <param name="climbsByStick">
    /// The HardCore stick, not the jump button, climbs a ladder; its left, right and down share the Casual keys.
    /// </param>
    public void Move(Keys keys, bool climbsByStick = false)
    {
        Hold("left", keys.Side < 0);
        Hold("right", keys.Side > 0);
        Hold("down", keys.Down);
        Hold("jump", keys.Jump && !climbsByStick);
        Hold("stickUp", keys.Jump && climbsByStick);
    }
}
