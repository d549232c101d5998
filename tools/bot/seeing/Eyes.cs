using Gorvantis.Game.Characters.Controls.Touch;

namespace Gorvantis.Bot.Seeing;

/// <summary>
/// What a player sees of the level: the camera's view, less what the HUD's pieces along the top of the screen and the
/// on-screen controls cover while they show. It remembers the parts of the terrain that have been in view, where the hero has
/// been, all that each trap was seen to sweep while it hurt, and the way out once seen, and nothing else of the level.
/// </summary>
internal sealed class Eyes(Host host)
{
    /// <summary>How long a player takes to act on what he sees: a quarter of a second, in physics steps.</summary>
    public const int ReactionSteps = 12;

    /// <summary>Controls and HUD pieces fainter than this no longer hide what is behind them.</summary>
    private const float Faint = 0.15f;

    /// <summary>A remembered stretch of terrain must grow by this much before the level is mapped afresh.</summary>
    private const float WorthRemapping = 0.5f;

    private readonly Dictionary<Collider, Rect> m_memory = [];

    /// <summary>All that each trap has been seen to sweep while it hurt.</summary>
    private readonly Dictionary<Collider, Rect> m_strikes = [];

    /// <summary>How much of each piece was known when the version last changed.</summary>
    private readonly Dictionary<Collider, Rect> m_told = [];
    private readonly List<Collider> m_found = [];
    private readonly HashSet<object> m_sighted = [];

    /// <summary>Where the hero's body was at each of his deaths, and in which physics step.</summary>
    private readonly List<(Rect Body, long At)> m_deaths = [];

    /// <summary>In which of the steps before its last glimpse each thing watched was in sight: bit n for n steps before.</summary>
    private readonly Dictionary<Component, (ulong Seen, long At)> m_glimpses = [];

    /// <summary>Where he has been, which he remembers too.</summary>
    public Footsteps Footsteps { get; } = new();

    /// <summary>What is in view now, and what of it is covered.</summary>
    public View Now { get; private set; } = new(default, []);

    /// <summary>Counts the times that the remembered terrain grew by enough to be mapped again.</summary>
    public int Version { get; private set; }

    /// <summary>To be called once for each physics step.</summary>
    public void Observe()
    {
        if (host.Graphics.Camera is not { } camera)
            return;

        Now = Look(host, camera);
        host.Physics.FindIn(Now.Area, LayerMask.All, m_found);
        foreach (var collider in m_found)
        {
            if (Feature.KindOf(collider) is null or FeatureKind.Danger || Now.Shown(collider.Bounds) is not { } seen)
                continue;

            var known = m_memory[collider] = m_memory.TryGetValue(collider, out var before) ? before.Union(seen) : seen;
            if (!m_told.TryGetValue(collider, out var told)
                || Vector2.Distance(known.Min, told.Min) + Vector2.Distance(known.Max, told.Max) > WorthRemapping
                || EndsShown(known, collider.Bounds) > EndsShown(told, collider.Bounds))
            {
                (m_told[collider], Version) = (known, Version + 1);
            }
        }
    }

    /// <summary>Whether any of a box is in view and not behind the HUD or the controls.</summary>
    public bool Sees(Rect box) => Now.Shows(box);

    public bool Sees(Vector2 point) => Sees(new Rect(point, point));

    /// <summary>Whether a thing is in view at a place, or was once: he remembers where he saw the way out.</summary>
    public bool HasSeen(object thing, Vector2 place) => m_sighted.Contains(thing) || Sees(place) && m_sighted.Add(thing);

    /// <summary>
    /// What the screen shows of the level in this frame: the camera's view, less what the HUD's pieces along the top of the
    /// screen and the on-screen controls cover.
    /// </summary>
    public static View Look(Host host, Camera camera)
    {
        var covered = new List<Rect>();
        foreach (var rig in Census.Of(host).All<QxJoyControlRig>())
            Cover(covered, camera, rig.SceneObject);
        if (BoardManager.Instance?.OverlayCanvasUI is { } hud)
        {
            foreach (var piece in HudCover.HangingPieces(hud.SceneObject))
                Cover(covered, camera, piece);
        }

        return new View(new Rect(camera.ScreenToWorld(Vector2.Zero), camera.ScreenToWorld(Screen.Size)), [.. covered]);
    }

    /// <summary>
    /// Whether something is there to be reckoned with: something that hurts while any of it shows, a piece of terrain once
    /// any of it has been seen.
    /// </summary>
    public bool IsInSight(Collider collider, FeatureKind kind) =>
        kind == FeatureKind.Danger ? Sees(collider.Bounds) : Recall(collider, collider.Bounds) is not null;

    /// <summary>Notes whether a thing is in sight in this step. To be called in every step in which it matters.</summary>
    public void Glimpse(Component thing, Rect body) => Glimpse(thing, Sees(body));

    /// <summary>Notes whether something that only the thing draws, such as a sight line, shows in this step.</summary>
    public void Glimpse(Component thing, bool isSeen)
    {
        var now = host.Time.StepCount;
        var (seen, at) = m_glimpses.TryGetValue(thing, out var before) ? before : (0ul, now);
        seen = now - at >= 64 ? 0 : seen << (int)(now - at);
        m_glimpses[thing] = (seen | (isSeen ? 1ul : 0), now);
    }

    /// <summary>
    /// Whether a thing is in the player's mind: it was in sight a reaction ago, which is the soonest that he acts on it, and
    /// he goes on acting on it for a reaction after it has gone.
    /// </summary>
    public bool HasTakenIn(Component thing)
    {
        if (!m_glimpses.TryGetValue(thing, out var glimpses))
            return false;

        var back = ReactionSteps - (host.Time.StepCount - glimpses.At);
        return back is >= 0 and < 64 && (glimpses.Seen >> (int)back & 1) != 0;
    }

    /// <summary>Forgets the things that have not been glimpsed for longer than matters.</summary>
    public void ForgetGlimpses() =>
        m_glimpses.Keys.Where(thing => !thing.Exists() || host.Time.StepCount - m_glimpses[thing].At > ReactionSteps).ToList()
            .ForEach(thing => m_glimpses.Remove(thing));

    /// <summary>
    /// Notes where a trap hurts in this step. A player who has seen a press come down keeps in mind all that it sweeps, through
    /// his deaths too, though its rhythm he has to watch for afresh.
    /// </summary>
    public void NoteStrike(Collider trap, Rect box) => m_strikes[trap] = m_strikes.TryGetValue(trap, out var before) ? before.Union(box) : box;

    /// <summary>All that a trap has been seen to sweep while it hurt, or null if it has not been seen to hurt.</summary>
    public Rect? StrikeReach(Collider trap) => m_strikes.TryGetValue(trap, out var box) ? box : null;

    /// <summary>The traps that have been seen to hurt, and all that each swept meanwhile.</summary>
    public IReadOnlyDictionary<Collider, Rect> Strikes => m_strikes;

    /// <summary>Notes where and when the hero died, which he keeps in mind through the rest of the level.</summary>
    public void NoteDeath(Rect body) => m_deaths.Add((body, host.Time.StepCount));

    /// <summary>Whether he has died anywhere in a box within the last so many physics steps.</summary>
    public bool HasDiedIn(Rect box, int steps) => m_deaths.Exists(death => death.Body.Overlaps(box) && host.Time.StepCount - death.At <= steps);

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

    /// <summary>Takes what is drawn of a piece of the screen, and shown strongly enough, as covering what lies behind it.</summary>
    private static void Cover(List<Rect> covered, Camera camera, SceneObject piece)
    {
        if (!piece.IsActiveInHierarchy)
            return;

        foreach (var graphic in piece.GetAllInChildren<Graphic>())
        {
            if (graphic.IsRunning && OpacityOf(graphic) > Faint)
                covered.Add(WorldOf(camera, graphic.Box.ScreenArea));
        }
    }

    private static float OpacityOf(Graphic graphic)
    {
        var opacity = graphic.Color.A;
        for (var node = graphic.Transform; node is not null; node = node.Parent)
            opacity *= node.Get<Group>()?.Alpha ?? 1;
        return opacity;
    }

    private static Rect WorldOf(Camera camera, Rect screen) => new(camera.ScreenToWorld(screen.Min), camera.ScreenToWorld(screen.Max));
}

/// <summary>The part of the level in view at a moment, in world units, and the parts of it that were covered then.</summary>
internal readonly record struct View(Rect Area, Rect[] Covered)
{
    public bool Shows(Rect box) => Shown(box) is not null;

    /// <summary>The box round what of a box is in view and not covered, or null where none of it is.</summary>
    public Rect? Shown(Rect box) => box.Overlaps(Area) ? Uncovered(box.Intersection(Area), 0) : null;

    /// <summary>What of a box no cover from the given one on hides, cut round each cover that lies over part of it.</summary>
    private Rect? Uncovered(Rect box, int from)
    {
        var index = Array.FindIndex(Covered, from, cover => cover.Overlaps(box));
        if (index < 0)
            return box;

        var cover = Covered[index];
        var (left, right) = (MathF.Max(box.Min.X, cover.Min.X), MathF.Min(box.Max.X, cover.Max.X));
        Rect? shown = null;
        ReadOnlySpan<(bool IsThere, Rect Piece)> pieces =
        [
            (cover.Min.X > box.Min.X, box with { Max = new Vector2(cover.Min.X, box.Max.Y) }),
            (cover.Max.X < box.Max.X, box with { Min = new Vector2(cover.Max.X, box.Min.Y) }),
            (cover.Min.Y > box.Min.Y, new Rect(new Vector2(left, box.Min.Y), new Vector2(right, cover.Min.Y))),
            (cover.Max.Y < box.Max.Y, new Rect(new Vector2(left, cover.Max.Y), new Vector2(right, box.Max.Y))),
        ];
        foreach (var (isThere, piece) in pieces)
        {
            if (isThere && Uncovered(piece, index + 1) is { } rest)
                shown = shown?.Union(rest) ?? rest;
        }

        return shown;
    }
}
