/*
 * Answers the asset loader's requests for level paths by building them from YAML. Find sends a
 * plain level name to Build and a name with an index to CopyFragment. Build gathers the root,
 * ground, fixtures and sections in one sketch, and once that is loaded as a template, a callback
 * dissolves the sections into the level and gives it its record. CopyFragment asks the loader for
 * the whole endless level and copies one fragment out of it.
 */
namespace Gorvantis.Game.Levels.Maps;

/// <summary>
/// Makes the template <c>Levels/NAME</c> from the maps in <c>levels/NAME.yaml</c>, and <c>Levels/NAME/3</c> from the
/// endless level's fragment of that index.
/// </summary>
public sealed class LevelLoader(AssetLoader assets)
{
    public const string Folder = "levels";
    public const string PathPrefix = "Levels/";

    /// <summary>The template of the level catalogue, whose records the levels are.</summary>
    public const string CataloguePath = "Managers/Levels";

    /// <summary>From the floor at the start to the centre of a camera at rest there.</summary>
    private const float EyeHeight = 3.7f;

    private const int DefaultSky = 3;

    public static void Install(AssetLoader assets) => assets.AddTemplateSource(new LevelLoader(assets).Find);

    private static string FileOf(string name) => $"{Folder}/{name}.yaml";

    private static Sketch SketchRoot(ContentNode file, LevelMap map, bool isEndless)
    {
        var level = new Sketch(file.Source, "Stage/Parts/Level");
        level.Set(isEndless ? nameof(EndlessEntity) : nameof(LevelEntity), file["story"] is { } story ? [("story", story)] : []);
        level.Set(isEndless ? nameof(EndlessReward) : nameof(LevelReward), file["reward"] ?? ContentNode.Map(file.Source, []));

        // The rows of free room above the maps, added to the upper camera limit alone.
        var sky = new Vector2(0, file["sky"]?.As<float>() ?? DefaultSky);
        level.Child("Marker/Min").At(map.Area.Min);
        // The limits span at least one screen: a map 40 wide and 8 high with a sky of 3 reaches
        // only 11 rows, so its top limit is raised to 13.
        level.Child("Marker/Max").At(Vector2.Max(map.Area.Max + sky, map.Area.Min + LevelMap.ScreenSize));
        level.Child("Marker/Dead").At(map.Area.Min - Vector2.UnitY);

        var start = map.Sections[0];
        // Taken in the middle column of the first section, or from the section's bottom if that
        // column has no floor. A floor at 1 puts the backdrop's centre at 4.7.
        var floor = map.LowestFloor(start, start.Left + start.Width / 2) ?? start.Bottom;
        level.Add("BgHolder/Backdrop", new Sketch(file["place"]?.Source ?? file.Source, $"Places/{map.Place}/Backdrop")
            .At(new Vector2(LevelMap.ScreenSize.X / 2, floor + EyeHeight)));
        return level;
    }

    private static void Arrange(LevelEntity level, LevelRes record)
    {
        level.LevelRes = record;
        level.ValidatePlatforms();
        level.ReOrder(hide: true);
        level.LevelMarker?.UpdateBounds();
    }

    /// <summary>
    /// Null means that the path is not one of these levels: a wrong prefix, a name without a file,
    /// an index that is no number, or more parts than two.
    /// </summary>
    private SceneObject? Find(string path) => path.StartsWith(PathPrefix, StringComparison.Ordinal)
        ? path[PathPrefix.Length..].Split('/') switch
        {
            [var name] when assets.Content.Has(FileOf(name)) => Build(path, assets.Content.ReadYaml(FileOf(name))),
            [var name, var number] when int.TryParse(number, out var index) => CopyFragment(PathPrefix + name, index),
            _ => null,
        }
        : null;

    private SceneObject Build(string path, ContentNode file)
    {
        file.AllowOnly("place", "story", "reward", "enemyLevel", "sky", "legend", "sections");
        var record = RecordOf(path);
        var isEndless = record.Mode == GameMode.Endless;
        var map = new LevelMap(file, Legend.Shared(assets.Content));
        var level = SketchRoot(file, map, isEndless);
        new GroundLayer(map, file.Source).LayInto(level);

        var fixtures = new FixtureLayer(map, level);
        List<(string Name, SectionLayer Layer)> sections = [];
        foreach (var section in map.Sections)
        {
            fixtures.Lay(section);
            var layer = new SectionLayer(map, section, file["enemyLevel"]?.As<int>() ?? 1);
            layer.Lay(isEndless);
            // Add returns the name that the child goes by in the level, which the callback needs
            // to find the loaded section again.
            sections.Add((level.Add("Section", layer.Sketch), layer));
        }

        return assets.BuildTemplate(path, level.ToNode(), root =>
        {
            // Sections go first, so that Arrange meets their objects as children of the level
            // itself and no longer inside section holders.
            sections.ForEach(section => section.Layer.Dissolve(root.Find(section.Name)!));
            Arrange(root.Require<LevelEntity>(), record);
        });
    }

    private LevelRes RecordOf(string path)
    {
        var records = assets.LoadTemplate(CataloguePath).Require<LevelManager>().AllRecords;
        // The level gets a clone, not the catalogue's own record. One that is not in the catalogue
        // gets a new record with only its path set, whose default mode then decides whether it is
        // built as endless.
        return records.FirstOrDefault(record => record.PrefabPath == path)?.Clone() ?? new LevelRes { PrefabPath = path };
    }

    // A tree of its own: a reference to the level's own fragment would lead, in a running level, to the one played.
    private SceneObject? CopyFragment(string levelPath, int index)
    {
        // Gives null if the level is not found, is not endless or has no fragment of that index.
        if (assets.FindTemplate(levelPath)?.Get<EndlessEntity>()?.GetFragment(index) is not { } fragment)
            return null;

        var holder = assets.BuildTemplate(levelPath, new Sketch(default).ToNode());
        return fragment.SceneObject.Instantiate(holder.Transform);
    }
}
