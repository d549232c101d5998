using Gorvantis.Bot;
using Gorvantis.Engine.Ui.Widgets;

namespace Gorvantis.Inspect.Monkeys;

/// <summary>
/// A restless player. It taps and drags what it finds on the screen and points next to it, presses the game's keys,
/// and now and then lets a <see cref="PlayerBot"/> play for a while. All that it does goes through the input snapshot,
/// save for quitting the game and starting it again. The same seed does the same things. By keys or by pad alone, it never
/// points: it walks the focus to the buttons it wants.
/// </summary>
internal sealed partial class Monkey(int seed, IReadOnlyList<DirectStart> levels, MonkeyHands by = MonkeyHands.Pointer)
{
    private const int Fingers = 3;
    private const int Remembered = 24;

    private static readonly Key[] s_moves = [Key.A, Key.D, Key.S, Key.W, Key.Left, Key.Right, Key.Up, Key.Down];
    private static readonly Key[] s_acts = [Key.Space, Key.J, Key.K, Key.Q, Key.E];
    private static readonly Key[] s_asides = [Key.Escape, Key.Enter];
    private static readonly Key[] s_keys = [.. s_moves, .. s_acts, .. s_asides];
    private static readonly PadControl[] s_padButtons =
        [PadControl.A, PadControl.B, PadControl.X, PadControl.Y, PadControl.Start, PadControl.LeftShoulder, PadControl.RightTrigger];

    private readonly Random m_random = new(seed);
    private readonly Queue<string> m_lastActions = [];
    private readonly Dictionary<string, int> m_taps = [];
    private readonly Vector2?[] m_fingers = new Vector2?[Fingers];
    private Host m_host = null!;
    private PlayerBot m_bot = null!;
    private IEnumerator<bool>? m_gesture;

    /// <summary>What the monkey wants done that no key does: quitting and starting again, or a level of its own choosing.</summary>
    public object? Request { get; private set; }

    /// <summary>The newest last.</summary>
    public IEnumerable<string> LastActions => m_lastActions;

    public double Seconds { get; set; }

    /// <summary>Whether the bot has the keys, and not the monkey.</summary>
    public bool IsBotPlaying { get; private set; }

    public void Attach(Host host)
    {
        (m_host, m_bot, m_gesture) = (host, new PlayerBot(host, press: by == MonkeyHands.Pad ? PadThumbs.OnSnapshot(host.Input) : null), null);
        Array.Clear(m_fingers);
    }

    /// <summary>Sets the input for the coming frame.</summary>
    public void Act()
    {
        Request = null;
        if (m_gesture is not null && m_gesture.MoveNext())
            return;

        LetGo();
        IsBotPlaying = false;
        m_gesture = Choose().GetEnumerator();
        m_gesture.MoveNext();
    }

    /// <summary>The widgets and on-screen controls that a finger could reach now.</summary>
    public static List<Box> Targets(Host host)
    {
        var boxes = new List<Box>();
        foreach (var widget in host.Scenes.FindAll<Widget>())
        {
            if (widget.IsUsable && IsReachable(host, widget.Box))
                boxes.Add(widget.Box);
        }

        foreach (var control in host.Scenes.FindAll<QxJoystick>().Concat<Component>(host.Scenes.FindAll<RadiusTouchUI>()))
        {
            if (control.SceneObject.Get<Box>() is { } box && IsReachable(host, box))
                boxes.Add(box);
        }

        return boxes;
    }

    private static bool IsReachable(Host host, Box box) => Screen.Area.Contains(box.ScreenArea.Center) && host.Ui.CanReach(box);

    private IEnumerable<bool> Choose()
    {
        if (by != MonkeyHands.Pointer)
            return ChooseByFocus();

        var board = BoardManager.Instance;
        var isInGame = m_host.Scenes.Current == nameof(SceneName.GameScene) && board.Exists();
        var isPlaying = isInGame && board!.BoardState == BoardState.Play && m_host.Time.Scale > 0;
        var targets = Targets(m_host);
        (double Weight, Func<IEnumerable<bool>> Gesture)[] choices =
        [
            (targets.Count == 0 ? 0 : isPlaying ? 2 : 6, () => Tap(PickFresh(targets))),
            (targets.Count == 0 ? 0 : isPlaying ? 3 : 0.5, () => Hold(Pick(targets))),
            (1, () => TapAnywhere()),
            (0.5, () => Drag(RandomPoint(), RandomPoint(), "drag")),
            (isPlaying ? 4 : 1.5, () => Press(isPlaying)),
            (isPlaying ? 1 : isInGame ? 0.3 : 0, () => LetBotPlay(isPlaying)),
            (0.5, () => Idle()),
            (0.15, () => LookAway()),
            (0.01, () => Ask("quit and start again", "restart")),
            (isInGame ? 0.4 : 0, () => Errand()),
            (isPlaying ? 0.5 : 0.1, () => UsePad()),
            (levels.Count > 0 && m_host.Scenes.Current == nameof(SceneName.SelectionScene) ? 0.3 : 0, () => Jump()),
        ];

        return PickWeighted(choices);
    }

    /// <summary>One of the gestures, each as likely as its weight says; standing idle where the roll falls past them all.</summary>
    private IEnumerable<bool> PickWeighted((double Weight, Func<IEnumerable<bool>> Gesture)[] choices)
    {
        var roll = m_random.NextDouble() * choices.Sum(choice => choice.Weight);
        foreach (var (weight, gesture) in choices)
        {
            if ((roll -= weight) < 0)
                return gesture();
        }

        return Idle();
    }

    private T Pick<T>(IReadOnlyList<T> items) => items[m_random.Next(items.Count)];

    /// <summary>Any target, but those tapped less often more likely, as a player tries out what is new to him.</summary>
    private Box PickFresh(List<Box> targets)
    {
        // Walking the focus there takes longer than a tap, so one with only keys or a pad keeps to what is new more keenly.
        var keenness = by == MonkeyHands.Pointer ? 1 : 2;
        var weights = targets.Select(target => Math.Pow(1 + m_taps.GetValueOrDefault(target.SceneObject.Path), -keenness)).ToArray();
        var roll = m_random.NextDouble() * weights.Sum();
        var index = 0;
        while (index < targets.Count - 1 && (roll -= weights[index]) >= 0)
            index++;

        var path = targets[index].SceneObject.Path;
        m_taps[path] = m_taps.GetValueOrDefault(path) + 1;
        return targets[index];
    }

    private int Frames(float fromSeconds, float toSeconds) =>
        (int)MathF.Round((fromSeconds + (toSeconds - fromSeconds) * m_random.NextSingle()) / GameTime.FrameSeconds);

    private Vector2 RandomPoint() => new(m_random.NextSingle() * Screen.Width, m_random.NextSingle() * Screen.Height);

    private Vector2 PointIn(Box box)
    {
        var area = box.ScreenArea;
        var spread = new Vector2(m_random.NextSingle() - 0.5f, m_random.NextSingle() - 0.5f) * 0.6f;
        return area.Center + spread * area.Size;
    }

    public void Note(string action)
    {
        if (m_lastActions.Count == Remembered)
            m_lastActions.Dequeue();

        m_lastActions.Enqueue($"{Seconds,9:0.00} s  {action}");
    }

    private IEnumerable<bool> Tap(Box target)
    {
        Note($"tap {target.SceneObject.Path}");
        return Touch(PointIn(target), PointIn(target), Frames(0.02f, 0.2f), settle: Frames(0.1f, 1));
    }

    private IEnumerable<bool> Hold(Box target)
    {
        var from = PointIn(target);
        var to = from + new Vector2(m_random.NextSingle() - 0.5f, m_random.NextSingle() - 0.5f) * 300;
        Note($"hold {target.SceneObject.Path} and move to {Describe(to)}");
        return Touch(from, to, Frames(0.2f, 4), settle: 0);
    }

    private IEnumerable<bool> TapAnywhere()
    {
        var point = RandomPoint();
        Note($"tap {Describe(point)}");
        return Touch(point, point, Frames(0.02f, 0.3f), settle: Frames(0.1f, 1));
    }

    private IEnumerable<bool> Drag(Vector2 from, Vector2 to, string name)
    {
        Note($"{name} {Describe(from)} to {Describe(to)}");
        return Touch(from, to, Frames(0.1f, 1), settle: Frames(0.1f, 0.5f));
    }

    /// <summary>Puts the mouse or a finger down, moves it evenly and lifts it.</summary>
    private IEnumerable<bool> Touch(Vector2 from, Vector2 to, int frames, int settle)
    {
        var finger = m_random.Next(-1, Fingers);
        for (var frame = 0; frame <= frames; frame++)
        {
            SetPointer(finger, Vector2.Lerp(from, to, frames == 0 ? 1 : (float)frame / frames), isDown: true);
            yield return true;
        }

        SetPointer(finger, to, isDown: false);
        yield return true;
        for (var frame = 0; frame < settle; frame++)
            yield return true;
    }

    /// <summary>Keys, one at a time or a move held while others are tapped.</summary>
    private IEnumerable<bool> Press(bool isPlaying)
    {
        var keys = m_random.NextDouble() < 0.25 ? s_asides : isPlaying ? (m_random.NextDouble() < 0.5 ? s_moves : s_acts) : s_keys;
        var key = Pick(keys);
        var frames = Frames(0.02f, isPlaying ? 2 : 0.2f);
        var taps = isPlaying && s_moves.Contains(key) ? Frames(0, frames * GameTime.FrameSeconds / 4) : 0;
        Note($"{(frames > 10 ? "hold" : "press")} {key} for {frames} frames{(taps > 0 ? ", tapping others" : "")}");
        for (var frame = 0; frame < frames; frame++)
        {
            m_host.Input.Snapshot.SetKey(key, isDown: true);
            if (taps > 0)
            {
                foreach (var act in s_acts)
                    m_host.Input.Snapshot.SetKey(act, m_random.NextDouble() < 0.2);
            }

            yield return true;
        }

        LetGo();
        yield return true;
    }

    private IEnumerable<bool> LetBotPlay(bool isPlaying)
    {
        var frames = isPlaying ? Frames(5, 90) : Frames(1, 10);
        Note($"let the bot play for {frames * GameTime.FrameSeconds:0} s");
        IsBotPlaying = true;
        var isInPlay = !m_host.Ui.Focus.IsActive;
        for (var frame = 0; frame < frames; frame++)
        {
            // Without a pointer, the pages that come up are the monkey's to work, and not the bot's to answer.
            if (by != MonkeyHands.Pointer && isInPlay && m_host.Ui.Focus.IsActive)
            {
                Note("  until a page came up");
                break;
            }

            m_bot.Act();
            yield return true;
        }

        m_bot.LetGo();

        IsBotPlaying = false;
    }

    private IEnumerable<bool> Idle()
    {
        var frames = Frames(0.2f, 4);
        Note($"wait {frames * GameTime.FrameSeconds:0.0} s");
        for (var frame = 0; frame < frames; frame++)
            yield return true;
    }

    /// <summary>Switches to another window for a while, and back.</summary>
    private IEnumerable<bool> LookAway()
    {
        var frames = Frames(0.5f, 8);
        Note($"look away for {frames * GameTime.FrameSeconds:0.0} s");
        m_host.Input.Snapshot.HasFocus = false;
        for (var frame = 0; frame < frames; frame++)
            yield return true;

        m_host.Input.Snapshot.HasFocus = true;
        yield return true;
    }

    /// <summary>Pauses whatever the game is doing, then resumes, goes home, restarts the level or changes the controls.</summary>
    private IEnumerable<bool> Errand()
    {
        const string Ways = "Body/Panel/Ways/";
        var errand = Pick<(string Name, string[] Taps)>(
        [
            ("resume", [Ways + "Resume"]),
            ("go home", [Ways + "Others/Home"]),
            ("restart the level", [Ways + "Restart"]),
            ("change the controls", ["Body/Panel/Settings/Controls/Change", OtherControls(), Ways + "Resume"]),
        ]);
        Note($"pause to {errand.Name}");
        m_host.Input.Snapshot.SetKey(Key.Escape, isDown: true);
        yield return true;
        m_host.Input.Snapshot.SetKey(Key.Escape, isDown: false);
        foreach (var path in errand.Taps)
        {
            for (var frame = Frames(0.3f, 1); frame > 0; frame--)
                yield return true;

            if (m_host.Scenes.Find<GamePauseUI>() is not { } page || page.SceneObject.Find(path)?.Get<Box>() is not { } button
                || !button.SceneObject.IsActiveInHierarchy)
            {
                Note("  but no pause page was there to do it");
                yield break;
            }

            foreach (var step in Tap(button))
                yield return step;
        }
    }

    private static string OtherControls() => "Body/Panel/Settings/Controls/Chooser/"
        + (SettingManager.GetControl == ControlMode.Casual ? nameof(ControlMode.HardCore) : nameof(ControlMode.Casual));

    /// <summary>Plays with the pad for a while, then pulls it out with everything still held.</summary>
    /// <param name="pauses">Whether Start is among the buttons mashed; a monkey with only a pad pauses on purpose instead.</param>
    private IEnumerable<bool> UsePad(bool pauses = true)
    {
        var frames = Frames(0.3f, 4);
        Note($"use the pad for {frames * GameTime.FrameSeconds:0.0} s, then pull it out");
        var lean = new Vector2(m_random.NextSingle() * 2 - 1, m_random.NextSingle() * 2 - 1);
        for (var frame = 0; frame < frames; frame++)
        {
            if (m_random.NextDouble() < 0.05)
                lean = new Vector2(m_random.NextSingle() * 2 - 1, m_random.NextSingle() * 2 - 1);

            m_host.Input.Snapshot.SetLeftStick(lean);
            m_host.Input.Snapshot.SetRightStick(new Vector2(-lean.Y, lean.X));
            foreach (var button in s_padButtons)
                m_host.Input.Snapshot.SetPad(button, (pauses || button != PadControl.Start) && m_random.NextDouble() < 0.1 ? 1 : 0);

            yield return true;
        }

        // A pad pulled out reads as one with nothing pressed, from one frame to the next.
        ReleasePad();
        yield return true;
    }

    private void ReleasePad()
    {
        m_host.Input.Snapshot.SetLeftStick(Vector2.Zero);
        m_host.Input.Snapshot.SetRightStick(Vector2.Zero);
        foreach (var button in s_padButtons)
            m_host.Input.Snapshot.SetPad(button, 0);
    }

    private IEnumerable<bool> Ask(object request, string name)
    {
        Note(name);
        Request = request;
        yield return true;
    }

    private IEnumerable<bool> Jump()
    {
        var level = Pick(levels);
        return Ask(level, $"go straight to {MonkeyRun.Name(level)}");
    }

    private void SetPointer(int finger, Vector2 point, bool isDown)
    {
        if (finger < 0)
        {
            m_host.Input.Snapshot.MousePosition = point;
            m_host.Input.Snapshot.SetMouseButton(isDown);
            return;
        }

        m_host.Input.Snapshot.SetTouch(finger, point, isDown);
        m_fingers[finger] = isDown ? point : null;
    }

    /// <summary>Lets go of every key, button and finger.</summary>
    private void LetGo()
    {
        foreach (var key in s_keys)
            m_host.Input.Snapshot.SetKey(key, isDown: false);

        m_host.Input.Snapshot.SetMouseButton(isDown: false);
        m_host.Input.Snapshot.HasFocus = true;
        ReleasePad();
        ReleaseFocusControls();
        for (var finger = 0; finger < Fingers; finger++)
        {
            if (m_fingers[finger] is { } point)
                SetPointer(finger, point, isDown: false);
        }
    }

    private static string Describe(Vector2 point) => $"({point.X:0},{point.Y:0})";
}
