using Gorvantis.Game.Characters.Controls.Touch;

namespace Gorvantis.Bot.Seeing;

/// <summary>
/// What a player sees of the level: the camera's view under the HUD's top row, less what the on-screen controls cover while
/// they show. It remembers the parts of the terrain that have been in view, where the hero has been, and the way out once seen,
/// and nothing else of the level.
/// </summary>
internal sealed class Eyes(Host host)
{
    /// <summary>How long a player takes to act on what he sees: a quarter of a second, in physics steps.</summary>
    public const int ReactionSteps = 12;

    /// <summary>The HUD's top row, in screen pixels from the top.</summary>
    internal const float HudRow = 72;

    /// <summary>Controls fainter than this no longer hide what is behind them.</summary>
    internal const float Faint = 0.15f;

    /// <summary>A remembered stretch of terrain must grow by this much before the level is mapped afresh.</summary>
    private const float WorthRemapping = 0.5f;

    private readonly Dictionary<Collider, Rect> m_memory = [];

    /// <summary>How much of each piece was known when the version last changed.</summary>
    private readonly Dictionary<Collider, Rect> m_told = [];
    private readonly List<Collider> m_found = [];
    private readonly List<Rect> m_covered = [];
    private readonly HashSet<object> m_sighted = [];

    /// <summary>Where he has been, which he remembers too.</summary>
    public Footsteps Footsteps { get; } = new();

    /// <summary>The part of the level in view, in world units.</summary>
    public Rect Area { get; private set; }

    /// <summary>Counts the times that the remembered terrain grew by enough to be mapped again.</summary>
    public int Version { get; private set; }

    /// <summary>To be called once for each physics step.</summary>
    public void Observe()
    {
        if (host.Graphics.Camera is not { } camera)
            return;

        Area = new Rect(camera.ScreenToWorld(Vector2.Zero), camera.ScreenToWorld(new Vector2(Screen.Width, Screen.Height - HudRow)));
        m_covered.Clear();
        foreach (var rig in host.Scenes.FindAll<QxJoyControlRig>())
        {
            foreach (var graphic in rig.GetAllInChildren<Graphic>())
            {
                if (graphic.IsRunning && OpacityOf(graphic) > Faint)
                    m_covered.Add(WorldOf(camera, graphic.Box.ScreenArea));
            }
        }

        host.Physics.FindIn(Area, LayerMask.All, m_found);
        foreach (var collider in m_found)
        {
            if (Feature.KindOf(collider) is null or FeatureKind.Danger || !Sees(collider.Bounds))
                continue;

            var seen = collider.Bounds.Intersection(Area);
            var known = m_memory[collider] = m_memory.TryGetValue(collider, out var before) ? before.Union(seen) : seen;
            if (!m_told.TryGetValue(collider, out var told)
                || Vector2.Distance(known.Min, told.Min) + Vector2.Distance(known.Max, told.Max) > WorthRemapping
                || EndsShown(known, collider.Bounds) > EndsShown(told, collider.Bounds))
            {
                (m_told[collider], Version) = (known, Version + 1);
            }
        }
    }

    /// <summary>Whether any of a box is in view and not behind the controls.</summary>
    public bool Sees(Rect box)
    {
        if (!box.Overlaps(Area))
            return false;

        var shown = box.Intersection(Area);
        return !m_covered.Exists(cover => cover.Contains(shown.Min) && cover.Contains(shown.Max));
    }

    public bool Sees(Vector2 point) => Sees(new Rect(point, point));

    /// <summary>Whether a thing is in view at a place, or was once: he remembers where he saw the way out.</summary>
    public bool HasSeen(object thing, Vector2 place) => m_sighted.Contains(thing) || Sees(place) && m_sighted.Add(thing);

    /// <summary>The part of a piece of terrain that has been seen, or null if none of it has.</summary>
    public Rect? Recall(Collider collider, Rect box) =>
        m_memory.TryGetValue(collider, out var known) && known.Overlaps(box) ? box.Intersection(known) : null;

    /// <summary>The pieces of terrain that have been seen.</summary>
    public List<Collider> Terrain() => [.. m_memory.Keys.Where(collider => collider.Exists())];

    /// <summary>
    /// How many of a piece's four sides have come into view. However little more of it that shows, a side that does so tells
    /// where the piece ends, such as the top of a wall that the view rises to show a hair at a time: the floor that he may
    /// stand on up there.
    /// </summary>
    private static int EndsShown(Rect known, Rect bounds) =>
        (known.Min.X <= bounds.Min.X ? 1 : 0) + (known.Max.X >= bounds.Max.X ? 1 : 0)
        + (known.Min.Y <= bounds.Min.Y ? 1 : 0) + (known.Max.Y >= bounds.Max.Y ? 1 : 0);

    internal static float OpacityOf(Graphic graphic)
    {
        var opacity = graphic.Color.A;
        for (var node = graphic.Transform; node is not null; node = node.Parent)
            opacity *= node.Get<Group>()?.Alpha ?? 1;
        return opacity;
    }

    internal static Rect WorldOf(Camera camera, Rect screen) => new(camera.ScreenToWorld(screen.Min), camera.ScreenToWorld(screen.Max));
}
