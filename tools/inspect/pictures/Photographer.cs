using Gorvantis.Game.Board.Cameras;
using Gorvantis.Game.Characters.Movement;
using Gorvantis.Game.Config.Localisation;
using Gorvantis.Game.Config.Tables;
using Gorvantis.Game.Menu;
using Gorvantis.Game.Presentation.Visibility;

namespace Gorvantis.Inspect.Pictures;

/// <summary>Sets up levels, scenes, templates and sprites by name, each in a host of its own, and takes their snapshots.</summary>
internal sealed class Photographer
{
    private const float CameraDepth = -15;
    private const float LongestStartSeconds = 60;
    private const float LongestFallSeconds = 3;
    private const float MenuSettleSeconds = 1.5f;
    private const string MenuScene = "SelectionScene";

    /// <summary>The menu's pages, by template, and the buttons that open them.</summary>
    private static readonly Dictionary<string, Action<SelectionCanvasUI>> s_menuPages = new()
    {
        ["Menu/Play"] = menu => menu.OnPlayClicked(),
        ["Menu/Settings"] = menu => menu.OnSettingClicked(),
        ["Menu/Credits"] = menu => menu.OnCreditClicked(),
        ["Menu/Shop"] = menu => menu.OnShopClicked(),
        ["Menu/DailyReward"] = menu => menu.OnGiftClicked(),
        ["Menu/Inbox"] = menu => menu.OnAppRequestClicked(),
        ["Menu/AskFriends"] = menu => menu.OnRequestFriendClicked(),
        ["Menu/Profile"] = menu => menu.OnProfileClicked(),
        ["Menu/Tasks"] = menu => menu.OnDailyTaskClicked(),
        ["Menu/Quests"] = menu => menu.OnGameQuestClicked(),
        ["Menu/Leaderboard"] = menu => menu.OnLeaderBoardClicked(),
    };
    private const string ArtPrefix = "art/";

    public required float Seconds { get; init; }

    /// <summary>How many snapshots to take of each subject, evenly spread up to <see cref="Seconds"/>.</summary>
    public required int Frames { get; init; }

    public required Vector2? CameraPosition { get; init; }

    public required float? Zoom { get; init; }

    public required Color Background { get; init; }

    public required Language Language { get; init; }

    /// <summary>Templates put into the scene with each subject.</summary>
    public required IReadOnlyList<string> Extras { get; init; }

    public List<Snapshot> Shoot(string what)
    {
        if (DirectStart.Parse(what) is { } level)
            return Film(what, host => StartLevel(host, level), crop: false);

        if (ToolHost.Content.Has($"{AssetLoader.SceneFolder}/{what}.yaml"))
            return Film(what, host => host.Scenes.Load(what), crop: false);

        if (s_menuPages.TryGetValue(what, out var open))
            return Film(what, host => OpenMenuPage(host, open), crop: false);

        var (templates, sprites) = Resolve(what);
        List<Snapshot> snapshots =
        [
            .. templates.SelectMany(path => Film(path, host => Spawn(host, path), crop: CameraPosition is null && Zoom is null)),
            .. sprites.SelectMany(ShootSprite),
        ];
        return snapshots.Count > 0
            ? snapshots
            : throw new ContentException($"'{what}' is no level, scene, template, sprite or folder of them.");
    }

    /// <summary>
    /// Opens a page of the menu as its button does, so that it shows what a player sees: a page on its own has not been filled
    /// from the profile.
    /// </summary>
    private static void OpenMenuPage(Host host, Action<SelectionCanvasUI> open)
    {
        host.Scenes.Load(MenuScene);
        while (!SelectionCanvasUI.Instance.Exists() && host.Time.UnscaledNow < LongestStartSeconds)
            host.Frame();

        RunFor(host, MenuSettleSeconds);
        open(SelectionCanvasUI.Instance!);
        RunFor(host, MenuSettleSeconds);
    }

    private static void RunFor(Host host, float seconds)
    {
        for (var end = host.Time.UnscaledNow + seconds; host.Time.UnscaledNow < end;)
            host.Frame();
    }

    /// <summary>A template of that name, or else the templates in that folder, or else the sprites.</summary>
    private static (List<string> Templates, List<Sprite> Sprites) Resolve(string what)
    {
        using var tool = new ToolHost();
        var assets = tool.Host.Assets;
        var wantsArt = what.StartsWith(ArtPrefix, StringComparison.Ordinal);
        List<string> templates = wantsArt ? [] : assets.FindTemplate(what) is null ? Within(assets.TemplatePaths, what) : [what];
        var artPath = wantsArt ? what[ArtPrefix.Length..] : what;
        var sprites = templates.Count > 0 ? [] : Within(SpriteCatalog.Of(assets.Content).Names, artPath);
        return (templates, sprites.ConvertAll(assets.Load<Sprite>));
    }

    private static List<string> Within(IEnumerable<string> paths, string folder) =>
        [.. paths.Where(path => $"{path}/".StartsWith($"{folder.TrimEnd('/')}/", StringComparison.Ordinal))];

    /// <summary>
    /// Runs up to the start of play. The camera follows the hero, so a position asked for is given to him: play starts with
    /// his leap out of the start gate, which he is taken out of and set down at that position, to drop to his feet there.
    /// </summary>
    private void StartLevel(Host host, DirectStart level)
    {
        var board = level.Begin(host);
        while (board.IsStarting && host.Time.UnscaledNow < LongestStartSeconds)
            host.Frame();

        if (CameraPosition is not { } position || !board.MainHero.Exists())
            return;

        var hero = board.MainHero;
        var move = hero.Require<MoveComponent>();
        hero.ForceSpawnAtPosition(position);
        move.JumpForce(Vector2.Zero, resetFirst: true);
        for (var start = host.Time.UnscaledNow; !move.IsGround && host.Time.UnscaledNow - start < LongestFallSeconds;)
            host.Frame();

        board.CameraFollow.ForceResetAtPosition(hero.Transform.Position, mergeWithCameraRegion: true);
    }

    /// <summary>
    /// A page or a list row that brings no canvas of its own is given one. What hides out of the camera's view (a pickup, a
    /// crate) is in view when there is no following camera to say so, as the template is what is being looked at.
    /// </summary>
    private static void Spawn(Host host, string path)
    {
        var template = host.Assets.LoadTemplate(path);
        var needsCanvas = template.GetInChildren<UiElement>() is { } element && element.GetInParents<Canvas>() is null;
        var made = template.Instantiate(needsCanvas ? new SceneObject("Canvas").Add<Canvas>().Transform : null);
        if (!CameraFollow.Instance.Exists())
            made.GetAllInChildren<ViewWatcher>(includeInactive: true).ForEach(watcher => watcher.IsVisible = true);

        made.SetActive(true);
    }

    private List<Snapshot> Film(string name, Action<Host> setUp, bool crop)
    {
        using var tool = new ToolHost();
        if (Language != Language.English)
            Translate();

        setUp(tool.Host);
        foreach (var extra in Extras)
            Spawn(tool.Host, extra);

        Aim(Camera.Main ?? AddCamera());
        var start = (float)tool.Host.Time.UnscaledNow;
        List<Snapshot> snapshots = [];
        for (var frame = 1; frame <= Frames; frame++)
        {
            var time = Seconds * frame / Frames;
            tool.RunTo(start + time);
            snapshots.Add(Snapshot.Of(tool.Host, Frames > 1 ? $"{name} {time:0.00} s" : name));
        }

        return crop ? [.. Snapshot.CropTogether(snapshots)] : snapshots;
    }

    private void Translate()
    {
        CsvConfig.Instance.LoadCSV();
        LocalizeManager.Instance.SetLanguage(Language);
    }

    private Camera AddCamera()
    {
        var holder = new SceneObject("Camera");
        holder.Transform.Depth = CameraDepth;
        return holder.Add<Camera>(camera => camera.Background = Background);
    }

    private void Aim(Camera camera)
    {
        if (CameraPosition is { } position)
            camera.Transform.Teleport(position);

        if (Zoom is { } zoom)
        {
            camera.OrthographicSize /= zoom;
            var slope = MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2));
            camera.FieldOfView = 2 * float.RadiansToDegrees(MathF.Atan(slope / zoom));
        }
    }

    private IEnumerable<Snapshot> ShootSprite(Sprite sprite)
    {
        var fit = MathF.Min(1, MathF.Min(Screen.Width / sprite.ArtSize.X, Screen.Height / sprite.ArtSize.Y));
        var picture = new DrawList { Background = Background };
        picture.AddSprite(sprite, Rect.Around(Screen.Center, sprite.ArtSize * fit), Matrix3x2.Identity, Color.White);
        return Snapshot.CropTogether([new Snapshot(sprite.Name, picture, Screen.Area)]);
    }
}
