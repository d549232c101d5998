using System.Text;
using Gorvantis.Engine.Ui.Widgets;

namespace Gorvantis.Inspect.Monkeys;

/// <summary>
/// A monkey let loose on a game that starts at its logo on an empty data folder, and what it saw: the first exception,
/// error line, unplaceable object or dead end ends the run.
/// </summary>
internal sealed class MonkeyRun(int seed, double seconds, IReadOnlyList<DirectStart> levels)
{
    /// <summary>Game seconds in which nothing that the monkey does makes a difference.</summary>
    public const double DeadEndSeconds = 120;

    /// <summary>The one error line that means that all went well: the backend links a social account with it.</summary>
    private const string LinkSucceeded = "LinkFacebookAccount Done!";

    private const int FramesBetweenChecks = 30;

    private readonly FrameClock m_clock = new();
    private readonly Monkey m_monkey = new(seed, levels);
    private readonly Dictionary<string, int> m_seen = [];
    private int m_restarts;
    private int m_runs;
    private int m_pauses;
    private int m_controlSwitches;
    private double m_lastChangeAt;
    private int m_lastLook;
    private string? m_scene;
    private BoardManager? m_board;
    private bool m_wasPaused;
    private ControlMode m_controls;

    public int Seed => seed;

    public double Seconds { get; private set; }

    public string? Failure { get; private set; }

    public string Report()
    {
        var text = new StringBuilder($"seed {seed}: {Seconds:0} s of game time, ");
        text.Append(Failure is null ? "no fault" : "FAULT");
        text.Append($"; {m_runs} runs ({string.Join(", ", m_seen.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key} x{pair.Value}"))})");
        text.Append($", {m_pauses} pauses, {m_controlSwitches} control switches, {m_restarts} restarts");
        if (Failure is null)
            return text.ToString();

        text.Append($"\n  at {Seconds:0.00} s: {Failure}\n  last actions:");
        foreach (var action in m_monkey.LastActions)
            text.Append($"\n    {action}");

        text.Append($"\n  again: inspect monkey --seeds {seed} --minutes {Math.Ceiling(Seconds / 60)}");
        return text.ToString();
    }

    public MonkeyRun Run()
    {
        using var tool = new ToolHost(seed, m_clock);
        tool.ErrorLogged += text =>
        {
            if (!text.Contains(LinkSucceeded, StringComparison.Ordinal))
                Fail($"error logged: {text}");
        };

        Start(tool);
        for (var frame = 0L; Failure is null && Seconds < seconds; frame++)
        {
            m_monkey.Seconds = Seconds;
            m_monkey.Act();
            if (m_monkey.Request is DirectStart level)
                level.Begin(tool.Host);
            else if (m_monkey.Request is not null)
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
        (m_scene, m_board, m_lastLook) = (null, null, 0);
        tool.Host.Scenes.Load(nameof(SceneName.LogoScene));
    }

    private void Restart(ToolHost tool)
    {
        m_restarts++;
        tool.Restart(seed + m_restarts);
        Start(tool);
    }

    private void Fail(string failure) => Failure ??= failure;

    private void Watch(Host host, bool isChecking)
    {
        Count(host);
        if (!isChecking)
            return;

        if (FindUnplaced(host) is { } unplaced)
            Fail($"{unplaced.SceneObject.Path} is at {unplaced.Position}");

        var look = Look(host);
        if (look != m_lastLook)
            (m_lastLook, m_lastChangeAt) = (look, Seconds);
        else if (Seconds - m_lastChangeAt > DeadEndSeconds)
            Fail($"dead end: nothing has changed for {DeadEndSeconds:0} s in {host.Scenes.Current}");
    }

    private void Count(Host host)
    {
        if (host.Scenes.Current != m_scene)
            m_scene = host.Scenes.Current;

        var board = BoardManager.Instance;
        if (board.Exists() && board != m_board)
        {
            m_runs++;
            var profile = PlayerManager.Instance;
            var name = profile.CurrentMode switch
            {
                GameMode.Endless => "endless",
                GameMode.Tower => $"tower-{profile.CurrentLevel}",
                _ => $"{profile.CurrentMission}-{profile.CurrentLevel}",
            };
            m_seen[name] = m_seen.GetValueOrDefault(name) + 1;
        }

        m_board = board;
        var isPaused = host.Time.Scale == 0;
        if (isPaused && !m_wasPaused)
            m_pauses++;

        m_wasPaused = isPaused;
        if (SettingManager.GetControl != m_controls)
            (m_controls, m_controlSwitches) = (SettingManager.GetControl, m_controlSwitches + 1);
    }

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
