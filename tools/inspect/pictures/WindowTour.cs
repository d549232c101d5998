using System.Diagnostics;
using Gorvantis.Bot;
using Gorvantis.Desktop;

namespace Gorvantis.Inspect.Pictures;

/// <summary>
/// One level in the real window, played by the bot with the player's keys or on a pad, and pictures of what the window shows:
/// one as play begins, one as the hero first comes into each section, one each time he has come a screen's width or height
/// from where the last was taken, one just after each revive, and one just after the mouse has been moved over the window, as
/// a player who reaches for it would.
/// </summary>
/// <remarks>
/// A picture is what the display shows, read off it by <c>import</c>, so that it holds whatever the window really put on the
/// screen and not what the game meant to draw. Where the bot has come into no new section for a while, and no fight has shut
/// the way, the hero is set down in the first one that he has not reached, so that every section of a level is seen however
/// the bot fares; the next picture says so in its name.
/// <para>
/// On a pad, the bot's thumbs are on a virtual game controller of the window library, which the game reads as any pad that
/// is plugged in. From the menu, the level is set up in the profile as the menu would offer it first, and the bot then
/// reaches it by what it presses to answer a page: confirm, every half second. A picture is taken of each page of the menu
/// that it comes to.
/// </para>
/// </remarks>
/// <param name="input">The keys or a pad.</param>
/// <param name="fromMenu">Whether the bot comes to the level through the menu, by its pages' confirm, rather than straight.</param>
internal sealed class WindowTour(string level, string folder, float limitSeconds, ControlMode controls, InputDevice input, bool fromMenu)
{
    private const double MenuSeconds = 3;
    private const double LongestWaitSeconds = 60;

    /// <summary>Seconds of play with no new section after which the hero is set down in the next.</summary>
    private const double StuckSeconds = 25;

    /// <summary>Where in a section the hero is set down: this far in from its left, and dropped from its top.</summary>
    private const float PlacedInside = 2;

    /// <summary>A screen's worth of the level, in tiles, a little under the view so that nothing between two is missed.</summary>
    private static readonly Vector2 s_stride = new(20, 11);

    /// <summary>The pictures after which the mouse is moved, and the frames after the move that the picture waits.</summary>
    private const int PicturesBeforeMouse = 2;
    private const int FramesAfterMouse = 2;

    /// <summary>The frames that a page of the menu has been up for when its picture is taken: enough for what slides in with it.</summary>
    private const int FramesAfterPage = 20;

    /// <summary>The frames after a revive that its picture waits: within the time that controls shown by mistake take to fade.</summary>
    private const int FramesAfterRevive = 3;

    private readonly List<string> m_pictures = [];
    private readonly SortedSet<int> m_seen = [];
    private int m_lastSeenCount;
    private Rect[] m_sections = [];

    /// <summary>The sections that the hero came into, by their place in the level's file, counted from 0.</summary>
    public IReadOnlySet<int> Seen => m_seen;

    /// <summary>How many sections the level has.</summary>
    public int Sections => m_sections.Length;

    /// <summary>Whether play began in the level asked for: from the menu, whether the menu led there.</summary>
    public bool BeganInLevel { get; private set; }

    /// <summary>Whether the level was won.</summary>
    public bool IsWon { get; private set; }

    /// <summary>How many times the hero was set down in a section that the bot had not reached.</summary>
    public int Placements { get; private set; }

    /// <summary>Of the frames of play, how many the game took as played with the input asked for, by what it saw last used.</summary>
    public (int Frames, int ByInput) Play { get; private set; }

    /// <summary>Plays the level in a window of this process, on the display that it was started on.</summary>
    public IReadOnlyList<string> Run()
    {
        var start = (DirectStart.Parse(level) ?? throw new ContentException($"'{level}' is no level.")) with
        {
            Hearths = 40,
            Controls = controls,
            ShowsStories = true,
            ShowsTutorials = true,
        };
        using var tool = new ToolHost(clock: TimeProvider.System);
        var host = tool.Host;
        m_sections = SectionsOf(host.Assets.Content.ReadYaml($"{LevelLoader.Folder}/{level}.yaml"));
        host.Prefs.SetInt(PlayerManager.KEY_FINISH_INTRO_DATA, 1);
        using var window = Display.Open(() => new MainWindow(host));
        using var pad = input == InputDevice.Pad ? new VirtualPad(host.Input) : null;

        var bot = new PlayerBot(host, press: pad is null ? null : pad.Hold);
        var clock = Stopwatch.StartNew();
        double? menuAt = null, playAt = null;
        var hasAsked = false;
        (PageUI? Page, int Frames) menuPage = (null, 0);
        Vector2? lastPlace = null;
        var (newAt, placed) = (0.0, false);
        (int Frames, bool Done) mouse = (-1, false);
        var (wasLost, revived) = (false, -1);
        window.FrameStarting += () =>
        {
            var now = clock.Elapsed.TotalSeconds;
            if (!hasAsked)
            {
                if (host.Scenes.Current == nameof(SceneName.SelectionScene) && menuAt is null)
                {
                    menuAt = now;
                    if (fromMenu)
                        start.SetUp(host);
                }

                if (now - menuAt > MenuSeconds)
                    hasAsked = fromMenu || start.Begin(host) is not null;

                // The page that the bot starts on has long come in.
                if (hasAsked && fromMenu)
                    menuPage = (SelectionCanvasUI.Instance?.CurrentUI, FramesAfterPage - 1);
            }
            else if (playAt is null && BoardManager.Instance is { BoardState: BoardState.Play } begun)
            {
                playAt = newAt = now;
                BeganInLevel = (begun.GameMode, begun.CurrentMission, begun.CurrentLevel) == (start.Mode, start.Mission, start.Level);
            }
            else if (m_seen.Count > m_lastSeenCount)
            {
                (m_lastSeenCount, newAt) = (m_seen.Count, now);
            }
            else if (BoardManager.Instance is { CameraFollow.RegionLocked: true })
            {
                // A fight that shuts the way holds him until it is won, wherever he is set down.
                newAt = now;
            }
            else if (playAt is not null && now - newAt > StuckSeconds && mouse.Frames < 0 && PlaceInNext())
            {
                (newAt, placed) = (now, true);
                Placements++;
            }

            // The bot closes the stories and tutorials too. While the mouse is out it neither presses nor lets go of a key,
            // so that the picture catches the controls as they come back.
            if (hasAsked && mouse.Frames < 0)
                bot.Act();
            pad?.Send();

            var board = BoardManager.Instance;
            if (playAt is not null && board is { BoardState: BoardState.Play })
                Play = (Play.Frames + 1, Play.ByInput + (host.Input.LastUsed == input ? 1 : 0));
            IsWon |= board is { BoardState: BoardState.Victory };
            if (now > LongestWaitSeconds + (playAt ?? 0) + (playAt is null ? 0 : limitSeconds)
                || board is { BoardState: BoardState.Victory })
                host.Quit();
        };
        window.FramePresented += () =>
        {
            // On the way through the menu, each page that the bot comes to, once it has come in.
            if (fromMenu && hasAsked && playAt is null && SelectionCanvasUI.Instance is { CurrentUI: { IsCanTouch: true } page })
            {
                menuPage = page == menuPage.Page ? (page, menuPage.Frames + 1) : (page, 0);
                if (menuPage.Frames == FramesAfterPage)
                    Take($"menu-{page.GetType().Name}");
            }

            if (playAt is null || BoardManager.Instance is not { MainHero: { } hero } board || !hero.Exists())
                return;

            if (wasLost && board.BoardState == BoardState.Play)
                revived = 0;
            wasLost = board.BoardState == BoardState.Lose;
            if (revived >= 0 && ++revived > FramesAfterRevive)
            {
                Take($"revive-{hero.Transform.Position.X:0}-{hero.Transform.Position.Y:0}");
                revived = -1;
            }

            // Nothing else is taken while the controls come back, or it would show them as if keys were in use.
            if (mouse.Frames >= 0)
            {
                if (++mouse.Frames > FramesAfterMouse)
                {
                    Take("mouse");
                    mouse = (-1, true);
                }

                return;
            }

            var place = hero.Transform.Position;
            var section = SectionAt(place);
            var isNew = section is { } index && m_seen.Add(index);
            if (!isNew && lastPlace is { } last && MathF.Abs(place.X - last.X) < s_stride.X && MathF.Abs(place.Y - last.Y) < s_stride.Y)
                return;

            lastPlace = place;
            Take($"{(section is { } at ? $"s{at + 1}" : "out")}{(placed ? "-placed" : "")}-at-{place.X:0}-{place.Y:0}");
            placed = false;
            if (!mouse.Done && m_pictures.Count == PicturesBeforeMouse)
            {
                MoveMouse();
                mouse.Frames = 0;
            }
        };
        window.Run();
        return m_pictures;
    }

    /// <summary>
    /// Where each section lies, as the level's loader lays them: each one joined to the right of the one before, or above or
    /// below it, moved along by its shift.
    /// </summary>
    private static Rect[] SectionsOf(ContentNode file)
    {
        List<Rect> areas = [];
        foreach (var node in file.Require("sections").Items)
        {
            var rows = node.Require("map").Text.TrimEnd('\n').Split('\n');
            var (width, height) = (rows[0].Trim().Length, rows.Length);
            var shift = node["shift"]?.As<int>() ?? 0;
            var (left, bottom) = areas.Count == 0 ? (0f, 0f) : (node["join"]?.Text, areas[^1]) switch
            {
                ("Above", var before) => (before.Min.X + shift, before.Max.Y),
                ("Below", var before) => (before.Min.X + shift, before.Min.Y - height),
                (_, var before) => (before.Max.X, before.Min.Y + shift),
            };
            areas.Add(new Rect(left, bottom, width, height));
        }

        return [.. areas];
    }

    /// <summary>
    /// The section whose columns hold the place, and of those the one nearest to it in height: a hero in the air over a section
    /// is in it. None when the place is beyond every section's columns.
    /// </summary>
    private int? SectionAt(Vector2 place)
    {
        int? nearest = null;
        var distance = float.MaxValue;
        for (var index = 0; index < m_sections.Length; index++)
        {
            var area = m_sections[index];
            if (place.X < area.Min.X || place.X >= area.Max.X)
                continue;

            var away = MathF.Abs(place.Y - Math.Clamp(place.Y, area.Min.Y, area.Max.Y));
            if (away < distance)
                (nearest, distance) = (index, away);
        }

        return nearest;
    }

    /// <summary>
    /// Sets the hero down in the first section that he has not come into, on whatever is under a point near its left edge.
    /// The endless level's fragments are not all laid out at once, and are not skipped.
    /// </summary>
    /// <returns>Whether he was moved.</returns>
    private bool PlaceInNext()
    {
        if (BoardManager.Instance is not { BoardState: BoardState.Play, MainHero: { IsAlive: true } hero } board
            || board.GameMode == GameMode.Endless || !hero.Exists())
            return false;

        var next = Enumerable.Range(0, m_sections.Length).Where(index => !m_seen.Contains(index)).Cast<int?>().FirstOrDefault();
        if (next is not { } index)
            return false;

        var area = m_sections[index];
        var spot = board.GetCastDownPos(new Vector2(area.Min.X + PlacedInside, area.Max.Y - 1), board.GroundMasks);
        hero.ForceSpawnAtPosition(spot);
        board.CameraFollow.ForceResetAtPosition(spot, mergeWithCameraRegion: true);
        return true;
    }

    private void Take(string what)
    {
        var path = Path.Combine(folder, $"{level}-{m_pictures.Count:00}-{what}.png");
        Command("import", "-window", "root", path);
        m_pictures.Add(path);
    }

    /// <summary>Across the window, as a hand on the mouse moves it; a display starts with the pointer in its middle.</summary>
    private static void MoveMouse() => Command("xdotool", "mousemove", "900", "420");

    private static void Command(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
    }
}
