namespace Gorvantis.Inspect.Monkeys;

/// <summary>What a monkey plays with.</summary>
internal enum MonkeyHands
{
    Pointer,
    Keys,
    Pad,
}

/// <summary>The monkey that has only keys or only a pad: it walks the focus to a button and presses it.</summary>
internal sealed partial class Monkey
{
    /// <summary>Moves of the focus after which a monkey that has not got where it wanted gives up.</summary>
    private const int MostSteps = 40;

    private int m_names;

    private static readonly Key[] s_focusKeys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab, Key.LeftShift, Key.Enter, Key.Space, Key.Escape];
    private static readonly PadControl[] s_dPad = [PadControl.DPadLeft, PadControl.DPadRight, PadControl.DPadDown, PadControl.DPadUp];

    /// <summary>Whether a button would count as one for a pointer: usable, in reach, and showing a hover or a press.</summary>
    public static bool IsButton(Widget widget) => widget.IsUsable && (widget.Hover != Look.Plain || widget.Pressed != Look.Plain);

    private IEnumerable<bool> ChooseByFocus()
    {
        var board = BoardManager.Instance;
        var isInGame = m_host.Scenes.Current == nameof(SceneName.GameScene) && board.Exists();
        var isPlaying = isInGame && board!.BoardState == BoardState.Play && m_host.Time.Scale > 0;
        var focus = m_host.Ui.Focus;
        var buttons = focus.IsActive ? focus.Candidates.Select(candidate => candidate.Box).ToList() : [];
        if (by == MonkeyHands.Keys && m_host.Input.IsTyping)
            return TypeAndLeave();

        (double Weight, Func<IEnumerable<bool>> Gesture)[] choices =
        [
            (buttons.Count == 0 ? 0 : 6, () => PressByFocus(PickFresh(buttons))),
            (buttons.Count == 0 ? 0 : 0.7, () => Wander()),
            (by == MonkeyHands.Keys ? isPlaying ? 4 : 1 : 0, () => Press(isPlaying)),
            // Off play, mashing B and A together backs out to the quit dialog and confirms it, and the game starts again at its
            // logo: mashed on pages as often as in play, the pad spent much of its time there rather than on the pages.
            (by == MonkeyHands.Pad ? isPlaying ? 4 : 0.1 : 0, () => UsePad(pauses: false)),
            (isPlaying ? 1 : isInGame ? 0.3 : 0, () => LetBotPlay(isPlaying)),
            (0.5, () => Idle()),
            (0.15, () => LookAway()),
            (0.01, () => Ask("quit and start again", "restart")),
            // The keys monkey presses Escape among its keys as well, and the pad's mashing leaves Start out: by pad it pauses on
            // purpose as often.
            (isPlaying ? by == MonkeyHands.Pad ? 0.9 : 0.4 : 0.3, () => Back(isPlaying)),
            (levels.Count > 0 && m_host.Scenes.Current == nameof(SceneName.SelectionScene) ? 0.3 : 0, () => Jump()),
        ];

        return PickWeighted(choices);
    }

    /// <summary>Moves the focus toward a button, mostly the straight way and now and then any way, and presses it there.</summary>
    private IEnumerable<bool> PressByFocus(Box target)
    {
        var focus = m_host.Ui.Focus;
        Note($"walk the focus to {target.SceneObject.Path} by {Describe(by)} and press it");
        var isAcross = false;
        // Where the mark does not show yet, the first move only shows it.
        for (var step = 0; step < MostSteps && !IsReadyToPress(focus, target); step++)
        {
            if (!focus.IsActive || !focus.Candidates.Any(candidate => candidate.Box == target) || focus.Focused is not { } from)
            {
                Note("  but it was gone");
                yield break;
            }

            var wasFocused = from;
            var offset = target.ScreenArea.Center - from.Box.ScreenArea.Center;
            foreach (var frame in by == MonkeyHands.Keys && m_random.NextDouble() < 0.35 ? Tab(back: m_random.NextDouble() < 0.3)
                : Move(m_random.NextDouble() < 0.2 ? RandomWay() : Toward(offset, isAcross)))
            {
                yield return frame;
            }

            isAcross = focus.Focused == wasFocused && !isAcross;
        }

        if (!IsReadyToPress(focus, target))
        {
            Note("  but did not get there");
            yield break;
        }

        foreach (var frame in PressFocused())
            yield return frame;
    }

    /// <summary>In a text field a player types, and leaves by Enter, Escape, Tab or Down.</summary>
    private IEnumerable<bool> TypeAndLeave()
    {
        // A name of its own each time: one that another player on the same services has taken is refused.
        var name = $"Ape{seed}x{++m_names}";
        var key = Pick<Key>([Key.Enter, Key.Enter, Key.Escape, Key.Tab, Key.Down]);
        Note($"type {name} and press {key}");
        foreach (var character in name)
        {
            m_host.Input.Snapshot.Type(character);
            yield return true;
        }

        foreach (var frame in Hold(() => m_host.Input.Snapshot.SetKey(key, true)))
            yield return frame;
    }

    /// <summary>On the target, and with the mark showing on a button; a place that the press works shows none.</summary>
    private static bool IsReadyToPress(FocusNavigator focus, Box target) =>
        focus.Focused?.Box == target && (focus.IsMarkShown || focus is { IsChosen: true, Focused: not Widget });

    /// <summary>A few moves of the focus any way, as a player looks at what is there.</summary>
    private IEnumerable<bool> Wander()
    {
        var moves = m_random.Next(1, 6);
        Note($"move the focus {moves} times by {Describe(by)}");
        for (var move = 0; move < moves; move++)
        {
            foreach (var frame in by == MonkeyHands.Keys && m_random.NextDouble() < 0.3 ? Tab(back: false) : Move(RandomWay()))
                yield return frame;
        }
    }

    /// <summary>The back key: Escape, or the pad's Start, and on a page its B too; in play B throws a grenade.</summary>
    private IEnumerable<bool> Back(bool isPlaying)
    {
        Note($"press back by {Describe(by)}");
        return by == MonkeyHands.Keys
            ? Hold(() => m_host.Input.Snapshot.SetKey(Key.Escape, true))
            : Hold(() => m_host.Input.Snapshot.SetPad(!isPlaying && m_random.NextDouble() < 0.5 ? PadControl.B : PadControl.Start, 1));
    }

    private IEnumerable<bool> PressFocused()
    {
        var key = m_random.NextDouble() < 0.5 ? Key.Enter : Key.Space;
        return by == MonkeyHands.Keys
            ? Hold(() => m_host.Input.Snapshot.SetKey(key, true))
            : Hold(() => m_host.Input.Snapshot.SetPad(PadControl.A, 1));
    }

    private IEnumerable<bool> Tab(bool back) => Hold(() =>
    {
        m_host.Input.Snapshot.SetKey(Key.Tab, true);
        m_host.Input.Snapshot.SetKey(Key.LeftShift, back);
    });

    /// <summary>One move of the focus, by the arrows, the d-pad or the left stick.</summary>
    private IEnumerable<bool> Move(Vector2 way)
    {
        if (by == MonkeyHands.Keys)
            return Hold(() => m_host.Input.Snapshot.SetKey(way.X < 0 ? Key.Left : way.X > 0 ? Key.Right : way.Y < 0 ? Key.Down : Key.Up, true));

        if (m_random.NextDouble() < 0.5)
            return Hold(() => m_host.Input.Snapshot.SetLeftStick(way * (0.6f + 0.4f * m_random.NextSingle())));

        var control = way.X < 0 ? PadControl.DPadLeft : way.X > 0 ? PadControl.DPadRight : way.Y < 0 ? PadControl.DPadDown : PadControl.DPadUp;
        return Hold(() => m_host.Input.Snapshot.SetPad(control, 1));
    }

    /// <summary>Holds what <paramref name="press"/> puts down for a few frames, lets go of all, and waits a little.</summary>
    private IEnumerable<bool> Hold(Action press)
    {
        for (var frame = Frames(0.03f, 0.12f); frame >= 0; frame--)
        {
            press();
            yield return true;
        }

        ReleaseFocusControls();
        for (var frame = Frames(0.03f, 0.3f); frame >= 0; frame--)
            yield return true;
    }

    private static Vector2 Toward(Vector2 offset, bool isAcross) =>
        (MathF.Abs(offset.X) >= MathF.Abs(offset.Y)) != isAcross ? new Vector2(MathF.Sign(offset.X) is 0 ? 1 : MathF.Sign(offset.X), 0)
        : new Vector2(0, MathF.Sign(offset.Y) is 0 ? 1 : MathF.Sign(offset.Y));

    private Vector2 RandomWay() => Pick<Vector2>([-Vector2.UnitX, Vector2.UnitX, -Vector2.UnitY, Vector2.UnitY]);

    private void ReleaseFocusControls()
    {
        foreach (var key in s_focusKeys)
            m_host.Input.Snapshot.SetKey(key, isDown: false);
        foreach (var control in s_dPad)
            m_host.Input.Snapshot.SetPad(control, 0);

        ReleasePad();
    }

    private static string Describe(MonkeyHands hands) => hands == MonkeyHands.Keys ? "keys" : "pad";
}
