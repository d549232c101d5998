using System.Globalization;
using System.Text;
using Gorvantis.Engine.Ui.Widgets;

namespace Gorvantis.Inspect.Monkeys;

/// <summary>
/// A monkey let loose on a game that starts at its logo on an empty data folder, and what it saw: the first exception,
/// error line, unplaceable object or dead end ends the run.
/// </summary>
internal sealed class MonkeyRun(int seed, double seconds, IReadOnlyList<DirectStart> levels, MonkeyHands by = MonkeyHands.Pointer)
{
    /// <summary>Game seconds of the monkey's own pressing, the bot's turns left out, in which nothing makes a difference.</summary>
    public const double DeadEndSeconds = 120;

    /// <summary>Game seconds in which no entrance, story or boss sequence keeps the hero from the player.</summary>
    public const double HeldSeconds = 20;

    /// <summary>The one error line that means that all went well: the backend links a social account with it.</summary>
    private const string LinkSucceeded = "LinkFacebookAccount Done!";

    /// <summary>
    /// The error line of a social account that another player has: the game then switches to that player, as it should. A
    /// monkey that types meets it by logging in under a second name.
    /// </summary>
    private const string LinkTaken = "LinkFacebookAccount Error = The player or the social account is already linked to another.";

    private const int FramesBetweenChecks = 30;

    private readonly FrameClock m_clock = new();
    private readonly Monkey m_monkey = new(seed, levels, by);
    private readonly Dictionary<string, int> m_seen = [];
    /// <summary>Starts of the game after the first, whether the monkey or the game quit.</summary>
    private int m_restarts;
    private int m_runs;
    private int m_pauses;
    private int m_homes;
    private string? m_scene;
    private int m_controlSwitches;
    private double m_unchangedSeconds;
    /// <summary>Unpaused game seconds, the bot's turns left out, for which the hero has been out of the player's hands.</summary>
    private double m_heldSeconds;
    private double m_longestHold;
    private int m_lastLook;
    private BoardManager? m_board;
    private bool m_wasPaused;
    private ControlMode? m_controls;
    private string? m_stage;

    public int Seed => seed;

    public double Seconds { get; private set; }

    public string? Failure { get; private set; }

    /// <summary>The buttons of pages and dialogs that were there to be tapped, by their paths.</summary>
    public HashSet<string> ButtonsSeen { get; } = [];

    /// <summary>The buttons that the focus pressed, by their paths.</summary>
    public HashSet<string> ButtonsPressed { get; } = [];

    public string Report()
    {
        var text = new StringBuilder($"seed {seed}: {Seconds:0} s of game time, ");
        text.Append(Failure is null ? "no fault" : "FAULT");
        text.Append(CultureInfo.InvariantCulture, $"; {m_runs} runs, stages played ({string.Join(", ", m_seen.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key} x{pair.Value}"))})");
        text.Append(CultureInfo.InvariantCulture, $", {m_pauses} pauses, {m_homes} times home, {m_controlSwitches} control switches, {m_restarts} restarts");
        text.Append(CultureInfo.InvariantCulture, $", the hero held for {m_longestHold:0} s at most");
        if (by != MonkeyHands.Pointer)
            text.Append(CultureInfo.InvariantCulture, $", {ButtonsSeen.Count(ButtonsPressed.Contains)} of {ButtonsSeen.Count} buttons pressed");
        if (Failure is null)
            return text.ToString();

        text.Append(CultureInfo.InvariantCulture, $"\n  at {Seconds:0.00} s: {Failure}\n  last actions:");
        foreach (var action in m_monkey.LastActions)
            text.Append(CultureInfo.InvariantCulture, $"\n    {action}");

        var named = levels.Count == 0 ? "" : $" --levels {string.Join(' ', levels.Select(Name))}";
        text.Append(CultureInfo.InvariantCulture, $"\n  again: inspect monkey --seeds {seed} --minutes {Math.Ceiling(Seconds / 60)}{named}");
        return text.ToString();
    }

    public MonkeyRun Run()
    {
        using var tool = new ToolHost(seed, m_clock);
        tool.ErrorLogged += text =>
        {
            if (!text.Contains(LinkSucceeded, StringComparison.Ordinal) && !text.Contains(LinkTaken, StringComparison.Ordinal))
                Fail($"error logged: {text}");
        };

        Start(tool);
        for (var frame = 0L; Failure is null && Seconds < seconds; frame++)
        {
            m_monkey.Seconds = Seconds;
            m_monkey.Act();
            if (m_monkey.Request is DirectStart level)
                level.Begin(tool.Host);
            else if (m_monkey.Request is not null || tool.Host.IsQuitting)
                Restart(tool);

            m_clock.Advance(GameTime.FrameSeconds);
            try
            {
                tool.Host.Frame();
            }
            catch (Exception exception)
            {
                Fail($"exception: {exception}");
            }

            Seconds += GameTime.FrameSeconds;
            Watch(tool.Host, frame % FramesBetweenChecks == 0);
        }

        return this;
    }

    private void Start(ToolHost tool)
    {
        m_monkey.Attach(tool.Host);
        tool.Host.Ui.Focus.Tapped += tapped => ButtonsPressed.Add(tapped.Path);
        (m_board, m_stage, m_controls, m_scene, m_lastLook, m_heldSeconds) = (null, null, null, null, 0, 0);
        tool.Host.Scenes.Load(nameof(SceneName.LogoScene));
    }

    private void Restart(ToolHost tool)
    {
        m_restarts++;
        var wasQuit = tool.Host.IsQuitting;
        tool.Restart(seed + m_restarts);
        if (wasQuit)
            m_monkey.Note("start the game again, which it had quit");
        Start(tool);
    }

    private void Fail(string failure) => Failure ??= failure;

    private void Watch(Host host, bool isChecking)
    {
        Count(host);
        if (!isChecking)
            return;

        if (by != MonkeyHands.Pointer && host.Ui.Focus.IsActive)
            NoteButtons(host);

        if (FindUnplaced(host) is { } unplaced)
            Fail($"{unplaced.SceneObject.Path} is at {unplaced.Position}");

        var look = Look(host);
        if (look != m_lastLook)
            (m_lastLook, m_unchangedSeconds) = (look, 0);
        else if (!m_monkey.IsBotPlaying)
            m_unchangedSeconds += FramesBetweenChecks * GameTime.FrameSeconds;

        if (m_unchangedSeconds > DeadEndSeconds)
            Fail($"dead end: nothing has changed for {DeadEndSeconds:0} s in {Describe(host)}");

        // However busy the screen, a hero that the game keeps from the player for this long has no way on.
        m_heldSeconds = IsHeroHeld(host) ? m_heldSeconds + (m_monkey.IsBotPlaying ? 0 : FramesBetweenChecks * GameTime.FrameSeconds) : 0;
        m_longestHold = Math.Max(m_longestHold, m_heldSeconds);
        if (m_heldSeconds > HeldSeconds)
            Fail($"dead end: the hero has been held for {HeldSeconds:0} s in {Describe(host)}");
    }

    /// <summary>
    /// The buttons of the page or dialog in view that a pointer could tap, named as the pointer monkey names them. The controls
    /// of play, which answer their own keys, are no page's.
    /// </summary>
    private void NoteButtons(Host host)
    {
        foreach (var target in Monkey.Targets(host))
        {
            if (target.Get<Widget>() is { } widget && Monkey.IsButton(widget) && widget.GetInParents<PlayControls>() is not { IsRunning: true })
                ButtonsSeen.Add(target.SceneObject.Path);
        }
    }

    private void Count(Host host)
    {
        if (m_scene == nameof(SceneName.GameScene) && host.Scenes.Current == nameof(SceneName.SelectionScene))
            m_homes++;

        m_scene = host.Scenes.Current;
        var board = BoardManager.Instance;
        var stage = board.Exists() && board.BoardState == BoardState.Play ? Name(board) : null;
        if (stage is not null && (board != m_board || stage != m_stage))
        {
            m_runs += board != m_board ? 1 : 0;
            m_seen[stage] = m_seen.GetValueOrDefault(stage) + 1;
            (m_board, m_stage) = (board, stage);
        }
        var isPaused = host.Time.Scale == 0;
        if (isPaused && !m_wasPaused)
            m_pauses++;

        m_wasPaused = isPaused;
        if (board.Exists() && SettingManager.GetControl != m_controls)
        {
            m_controlSwitches += m_controls is null ? 0 : 1;
            m_controls = SettingManager.GetControl;
        }
    }

    /// <summary>In a level, unpaused, and the hero there but not in the player's hands, with no page waiting for an answer.</summary>
    private static bool IsHeroHeld(Host host) =>
        host.Scenes.Current == nameof(SceneName.GameScene) && host.Time.Scale > 0
        && BoardManager.Instance is { } board && board.Exists() && board.BoardState is BoardState.Play or BoardState.FragmentStart
        && board.MainHero is { } hero && hero.Exists() && hero.SceneObject.IsActiveInHierarchy && hero.IsAlive && !hero.IsReady;

    private static string Describe(Host host)
    {
        var where = $"{host.Scenes.Current}, time scale {host.Time.Scale}";
        if (BoardManager.Instance is not { } board || !board.Exists())
            return where;

        var hero = board.MainHero.Exists() ? $"hero at {board.MainHero.Transform.Position}, alive {board.MainHero.IsAlive}, ready {board.MainHero.IsReady}" : "no hero";
        return $"{where}, {Name(board)} {board.BoardState}, {hero}";
    }

    private static string Name(BoardManager board) => Name(new DirectStart { Mode = board.GameMode, Mission = board.CurrentMission, Level = board.CurrentLevel });

    /// <summary>The level's name as <see cref="DirectStart.Parse"/> reads it.</summary>
    public static string Name(DirectStart level) => level.Mode switch
    {
        GameMode.Endless => "endless",
        GameMode.Tower => $"tower-{level.Level}",
        _ => $"{level.Mission}-{level.Level}",
    };

    private static Transform? FindUnplaced(Host host) =>
        host.Scenes.FindAll<Transform>(includeInactive: true).Find(transform => !IsFinite(transform.Position) || !float.IsFinite(transform.Angle));

    private static bool IsFinite(Vector2 point) => float.IsFinite(point.X) && float.IsFinite(point.Y);

    /// <summary>All that tells one moment of the game from another to a player: the scene, what can be tapped, the hero.</summary>
    private static int Look(Host host)
    {
        var look = new HashCode();
        look.Add(host.Scenes.Current);
        look.Add(host.Time.Scale);
        foreach (var target in Monkey.Targets(host))
        {
            look.Add(target.SceneObject.Path);
            look.Add(target.Get<Toggle>()?.IsOn);
        }

        if (BoardManager.Instance is { } board && board.Exists())
        {
            look.Add(board.BoardState);
            if (board.MainHero.Exists())
                look.Add(Vector2.Round(board.MainHero.Transform.Position * 4));
        }

        return look.ToHashCode();
    }
}
