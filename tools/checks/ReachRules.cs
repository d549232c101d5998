using Gorvantis.Game.Characters.Movement;
using Gorvantis.Game.Levels.Checkpoints;
using Gorvantis.Game.Levels.Endless;
using Gorvantis.Game.Levels.Platforms;
using Gorvantis.Game.Levels.Terrain;

namespace Gorvantis.Inspect.Checks;

/// <summary>
/// The rule of <c>check</c> that a level can be finished: its exit, or a link out of each hall of the endless level, is within
/// the hero's own moves from its start and from every checkpoint: running, jumping, ladders, springs, lifts and dropping through
/// platforms, each stepped by the rules of the game's own mover. A way that ends short is named by the place on it nearest the
/// exit.
/// </summary>
internal static class ReachRules
{
    public static void Check(ContentCheck check)
    {
        var hero = HeroFigure.Of(check.Assets);
        check.ForEachLevel(level => ProblemsOf(level, hero));
    }

    public static IEnumerable<string> ProblemsOf(LevelEntity level, HeroFigure hero)
    {
        if (!level.LevelMarker.Exists())
            yield break;

        var map = new WayMap(level, hero);
        var ends = EndsOf(level).Select(end => (end.Name, Node: map.NodeUnder(end.At))).Where(end => end.Node is not null).ToList();
        if (ends.Count == 0)
            yield break;

        var shortWays = new List<(string Start, string End, Vector2 WayEnds)>();
        foreach (var (start, at) in StartsOf(level, hero))
        {
            var reached = map.NodeUnder(at) is { } first ? map.ReachedFrom(first) : [];
            if (ends.Any(end => reached.Contains(end.Node!.Value)))
                continue;

            var (end, wayEnds) = reached.Count == 0
                ? (ends[0], at)
                : ends.SelectMany(end => reached.Select(node => (End: end, At: map.FeetOf(node))))
                    .MinBy(way => Vector2.Distance(way.At, map.FeetOf(way.End.Node!.Value)));
            shortWays.Add((start, $"{end.Name} at {Tile(map.FeetOf(end.Node!.Value))}", wayEnds));
        }

        foreach (var group in shortWays.GroupBy(way => (way.End, way.WayEnds)))
            yield return $"{group.Key.End} cannot be reached from {string.Join(" or ", group.Select(way => way.Start))}: the way ends at {Tile(group.Key.WayEnds)}";
    }

    private static string Tile(Vector2 point) => $"({point.X:0.#}, {point.Y:0.#})";

    /// <summary>Where the hero sets out: where the start gate's throw lands him, and where each checkpoint brings him back.</summary>
    private static IEnumerable<(string Name, Vector2 At)> StartsOf(LevelEntity level, HeroFigure hero)
    {
        if (level.StartGateEntity.Exists())
            yield return ("the start gate", SightRules.GateLandingOf(level, hero));

        foreach (var point in level.GetAllInChildren<BaseCheckPoint>(includeInactive: true).Where(point => point.SpawnPosition.Exists()))
            yield return ($"{point.SceneObject.Name} at {Tile(point.SpawnPosition.Position)}", point.SpawnPosition.Position);
    }

    /// <summary>The floor under each finish gate, and by each link out of a hall of the endless level.</summary>
    private static IEnumerable<(string Name, Vector2 At)> EndsOf(LevelEntity level)
    {
        foreach (var gate in level.GetAllInChildren<GateEntity>(includeInactive: true).Where(gate => gate.Type == GateEntity.GateType.Finish))
            yield return ("the exit", (gate.Transform.Parent ?? gate.Transform).Position);

        foreach (var link in level.GetAllInChildren<FragmentLinkEntity>(includeInactive: true))
            yield return ("the link", link.Transform.Position);
    }

    /// <summary>
    /// The places where the hero can stand, a node for each column of each floor, and which he can get to from which.
    /// Ground and platforms are boxes; ground is tiled, so what blocks him is looked up by the tile.
    /// </summary>
    private sealed class WayMap
    {
        /// <summary>How far the soles may be under a floor's top and still come down on it.</summary>
        private const float Give = 0.06f;

        /// <summary>The longest that one move is followed: a fall longer than this is out of the level.</summary>
        private const int LongestMove = 300;

        /// <summary>Steps after which a player lets go of the side that he set out to, or turns; held to the end otherwise.</summary>
        private static readonly int[] s_turns = [2, 5, 10, 15, 20, 30];

        private static readonly int[] s_sides = [-1, 0, 1];

        /// <summary>The ways of holding the sides through a move that set out to one side: held throughout, or turned once.</summary>
        private static readonly int s_waysPerSide = 1 + s_turns.Length * (s_sides.Length - 1);
        private static readonly int[] s_turnsAbout = [-1, 1];

        private readonly HeroFigure m_hero;
        private readonly MoveRules m_rules;
        private readonly Vector2 m_origin;
        private readonly bool[,] m_solid;
        private readonly List<Top>[] m_tops;
        private readonly List<Rect> m_ladders = [];
        private readonly List<(Rect Pad, float Launch)> m_springs = [];
        private readonly List<Rect> m_pits = [];
        private readonly float m_bottom;
        private readonly List<Node> m_nodes = [];
        private readonly Dictionary<(int Column, float Top), int> m_nodeAt = [];
        private readonly Dictionary<int, List<int>> m_nodesOfGroup = [];
        private readonly int[]?[] m_next;

        /// <summary>For each ladder, the nodes at its foot and at its top.</summary>
        private readonly int[][] m_ladderEnds;

        public WayMap(LevelEntity level, HeroFigure hero)
        {
            (m_hero, m_rules) = (hero, hero.Rules);
            var area = level.LevelMarker!.Area;
            m_origin = new Vector2(MathF.Floor(area.Min.X) - 2, MathF.Floor(area.Min.Y) - 4);
            var (columns, rows) = ((int)MathF.Ceiling(area.Max.X - m_origin.X) + 3, (int)MathF.Ceiling(area.Max.Y - m_origin.Y) + 8);
            (m_solid, m_tops, m_bottom) = (new bool[columns, rows], new List<Top>[columns], area.Min.Y - 4);
            for (var column = 0; column < columns; column++)
                m_tops[column] = [];

            var group = 0;
            foreach (var collider in level.GetAllInChildren<LevelPlatform>(includeInactive: true).Select(ground => ground.Get<Collider>()).OfType<Collider>())
                AddGround(collider.Bounds, collider.IsOneWay ? TopKind.Platform : TopKind.Solid, group++);

            // What stands on its own is a platform that can give way or vanish; what runs a path, a lift anywhere along it.
            foreach (var masker in level.GetAllInChildren<GroundMasker>(includeInactive: true).Where(masker => masker.Get<LevelPlatform>() is null))
            {
                var decks = masker.SceneObject.GetAll<Collider>().Where(collider => !collider.IsTrigger).Select(collider => collider.Bounds).ToList();
                if (decks.Count == 0)
                    continue;

                var deck = decks.Aggregate((a, b) => a.Union(b));
                group++;
                if (masker.Get<PathMovement>() is { From: { } from, To: { } to } mover && from.Exists() && to.Exists())
                {
                    var (start, end) = (from.Position - mover.Transform.Position, to.Position - mover.Transform.Position);
                    var stops = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(start, end)));
                    for (var stop = 0; stop <= stops; stop++)
                        AddGround(deck.Moved(Vector2.Lerp(start, end, (float)stop / stops)), TopKind.Lift, group);
                }
                else
                {
                    AddGround(deck, TopKind.Platform, group);
                }
            }

            m_ladders.AddRange(level.GetAllInChildren<LadderMasker>(includeInactive: true).Select(ladder => ladder.Get<Collider>()?.Bounds).OfType<Rect>());
            m_springs.AddRange(level.GetAllInChildren<SpringsEntity>(includeInactive: true)
                .Select(spring => (spring.Get<Collider>()?.Bounds, spring.ForceY))
                .Where(spring => spring.Bounds is not null)
                .Select(spring => (spring.Bounds!.Value, spring.ForceY)));
            m_pits.AddRange(level.GetAllInChildren<DeadlineCollider>(includeInactive: true).Select(zone => zone.Get<Collider>()?.Bounds).OfType<Rect>());

            for (var column = 0; column < columns; column++)
            {
                foreach (var top in m_tops[column])
                {
                    var feet = new Vector2(m_origin.X + column + 0.5f, top.Y);
                    if (Fits(feet) && m_nodeAt.TryAdd((column, top.Y), m_nodes.Count))
                    {
                        m_nodes.Add(new Node(column, top));
                        if (top.Kind == TopKind.Lift && !m_nodesOfGroup.TryAdd(top.Group, [m_nodes.Count - 1]))
                            m_nodesOfGroup[top.Group].Add(m_nodes.Count - 1);
                    }
                }
            }

            m_next = new int[]?[m_nodes.Count];
            m_ladderEnds = [.. m_ladders.Select(ladder => Enumerable.Range(0, m_nodes.Count).Where(node => IsEndOf(ladder, FeetOf(node))).ToArray())];
        }

        private enum TopKind
        {
            Solid,
            Platform,
            Lift,
        }

        public Vector2 FeetOf(int node) => new(m_origin.X + m_nodes[node].Column + 0.5f, m_nodes[node].Top.Y);

        /// <summary>Where one who drops from a point comes to stand, at its column or the next.</summary>
        public int? NodeUnder(Vector2 point)
        {
            var column = (int)MathF.Floor(point.X - m_origin.X);
            foreach (var near in (ReadOnlySpan<int>)[column, column - 1, column + 1])
            {
                if (near < 0 || near >= m_tops.Length)
                    continue;

                var tops = m_tops[near].Where(top => top.Y <= point.Y + 0.01f && m_nodeAt.ContainsKey((near, top.Y))).ToList();
                if (tops.Count > 0)
                    return m_nodeAt[(near, tops.MaxBy(top => top.Y).Y)];
            }

            return null;
        }

        public HashSet<int> ReachedFrom(int start)
        {
            var reached = new HashSet<int> { start };
            var queue = new Queue<int>([start]);
            while (queue.TryDequeue(out var node))
            {
                foreach (var next in m_next[node] ??= [.. Moves(node).Distinct()])
                {
                    if (reached.Add(next))
                        queue.Enqueue(next);
                }
            }

            return reached;
        }

        private void AddGround(Rect box, TopKind kind, int group)
        {
            var top = new Top(box.Max.Y, box.Min.X, box.Max.X, kind, group);
            for (var column = (int)MathF.Floor(box.Min.X - m_origin.X + 0.01f); column <= (int)MathF.Floor(box.Max.X - m_origin.X - 0.01f); column++)
            {
                if (column < 0 || column >= m_tops.Length)
                    continue;

                m_tops[column].Add(top);
                if (kind != TopKind.Solid)
                    continue;

                for (var row = (int)MathF.Floor(box.Min.Y - m_origin.Y + 0.01f); row <= (int)MathF.Floor(box.Max.Y - m_origin.Y - 0.01f); row++)
                {
                    if (row >= 0 && row < m_solid.GetLength(1))
                        m_solid[column, row] = true;
                }
            }
        }

        /// <summary>The nodes that the hero gets to in one move from a node.</summary>
        private IEnumerable<int> Moves(int from)
        {
            var node = m_nodes[from];
            var feet = FeetOf(from);
            foreach (var side in s_turnsAbout)
            {
                if (m_nodeAt.TryGetValue((node.Column + side, node.Top.Y), out var beside))
                    yield return beside;
            }

            if (node.Top.Kind == TopKind.Lift)
            {
                foreach (var aboard in m_nodesOfGroup[node.Top.Group])
                    yield return aboard;
            }

            var body = m_hero.BodyAt(feet);
            for (var ladder = 0; ladder < m_ladders.Count; ladder++)
            {
                if (IsOn(m_ladders[ladder], feet) || m_ladderEnds[ladder].Contains(from))
                {
                    foreach (var end in m_ladderEnds[ladder])
                        yield return end;
                }
            }

            // Every way of holding the sides sets out to one side; those that turn part from the one that holds on where they turn.
            var ends = new List<int>();
            foreach (var first in s_sides)
            {
                // A jump from where he stands, and one from the edge of his floor on the side that he sets out to.
                List<List<int>[]> starts = [Flights(feet, Vector2.Zero, first, jump: true)];
                if (first != 0)
                    starts.Add(Flights(Edge(node, feet, first), Vector2.Zero, first, jump: true));

                if (first != 0 && !m_nodeAt.ContainsKey((node.Column + first, node.Top.Y)))
                {
                    var off = feet with { X = (first > 0 ? node.Top.MaxX : node.Top.MinX) + first * (m_hero.Size.X / 2 + 0.01f) };
                    if (Fits(off))
                        starts.Add(Flights(off, new Vector2(first * m_rules.MoveSpeed, 0), first, jump: false));
                }

                if (node.Top.Kind != TopKind.Solid)
                    starts.Add(Flights(feet - new Vector2(0, 2 * Give), Vector2.Zero, first, jump: false));

                foreach (var (_, launch) in m_springs.Where(spring => spring.Pad.Overlaps(body)))
                    starts.Add(Flights(feet, new Vector2(0, launch), first, jump: false));

                for (var way = 0; way < s_waysPerSide; way++)
                {
                    foreach (var flights in starts)
                        ends.AddRange(flights[way]);
                }
            }

            foreach (var end in ends)
                yield return end;
        }

        /// <summary>How far towards a side he can stand on his floor: his feet past its end by nearly half his width.</summary>
        private Vector2 Edge(Node node, Vector2 feet, int side)
        {
            var edge = side > 0 ? MathF.Min(node.Top.MaxX + m_hero.Size.X / 2 - 0.05f, feet.X + 0.5f) : MathF.Max(node.Top.MinX - m_hero.Size.X / 2 + 0.05f, feet.X - 0.5f);
            var at = feet with { X = edge };
            return Fits(at) ? at : feet;
        }

        /// <summary>
        /// Follows a move through the air, step by step, to the node that it ends on, or the ends of the ladder that it takes
        /// hold of, for each way of holding the sides that sets out to one side: first held to the end, then for each step that
        /// a player may turn at, each other side from there, in that order. Nothing for one that ends in a fall.
        /// </summary>
        private List<int>[] Flights(Vector2 feet, Vector2 velocity, int first, bool jump)
        {
            var flights = new List<int>[s_waysPerSide];
            var held = flights[0] = [];
            var turn = 0;
            for (var step = 0; step < LongestMove; step++)
            {
                if (turn < s_turns.Length && s_turns[turn] == step)
                {
                    var way = 1 + turn++ * (s_sides.Length - 1);
                    foreach (var then in s_sides.Where(then => then != first))
                        Fly(flights[way++] = [], feet, velocity, step, then, jump);
                }

                if (Step(held, ref feet, ref velocity, step, first, jump))
                    break;
            }

            // Turning after the move has ended changes nothing.
            for (var way = 1; way < s_waysPerSide; way++)
                flights[way] ??= held;

            return flights;
        }

        /// <summary>Follows a move on from a step with one side held to its end.</summary>
        private void Fly(List<int> ends, Vector2 feet, Vector2 velocity, int from, int side, bool jump)
        {
            for (var step = from; step < LongestMove; step++)
            {
                if (Step(ends, ref feet, ref velocity, step, side, jump))
                    return;
            }
        }

        /// <summary>One step of a move with a side held; true once it has ended, with where it ended added to the ends.</summary>
        private bool Step(List<int> ends, ref Vector2 feet, ref Vector2 velocity, int step, int side, bool jump)
        {
            var (size, halfWidth) = (m_hero.Size, m_hero.Size.X / 2);
            var request = m_rules.Request(side * m_rules.MoveSpeed, 0, jump && step == 0);
            velocity = m_rules.Fall(m_rules.Compose(velocity, request, Vector2.Zero, isOnLadder: false, isGround: jump && step == 0), isOnLadder: false);

            var x = feet.X + velocity.X * GameTime.StepSeconds;
            if (!Fits(feet with { X = x }))
            {
                x = velocity.X > 0 ? MathF.Floor(x + halfWidth - m_origin.X) + m_origin.X - halfWidth - 0.001f : MathF.Ceiling(x - halfWidth - m_origin.X) + m_origin.X + halfWidth + 0.001f;
                (x, velocity.X) = (Fits(feet with { X = x }) ? x : feet.X, 0);
            }

            var y = feet.Y + velocity.Y * GameTime.StepSeconds;
            if (velocity.Y <= 0 && Landing(x, feet.Y, y) is { } top)
            {
                if ((m_nodeAt.TryGetValue((Column(x, top), top.Y), out var landing) ? landing : NodeUnder(new Vector2(x, top.Y))) is { } node)
                    ends.Add(node);
                return true;
            }

            if (velocity.Y > 0 && !Fits(new Vector2(x, y)))
                (y, velocity.Y) = (MathF.Floor(y + size.Y - m_origin.Y) + m_origin.Y - size.Y - 0.001f, 0);

            var at = feet = new Vector2(x, y);
            var body = m_hero.BodyAt(at);
            if (at.Y < m_bottom || m_pits.Exists(pit => pit.Overlaps(body)))
                return true;

            if (m_ladders.FindIndex(ladder => IsOn(ladder, at)) is var ladder and >= 0)
            {
                ends.AddRange(m_ladderEnds[ladder]);
                return true;
            }

            if (velocity.Y <= 0 && m_springs.Find(spring => spring.Pad.Overlaps(body) && at.Y >= spring.Pad.Min.Y - Give) is { Launch: > 0 } spring)
                velocity = new Vector2(0, spring.Launch);

            return false;
        }

        /// <summary>The highest top that the soles cross on their way down in a step, with some of him over it.</summary>
        private Top? Landing(float x, float from, float to)
        {
            Top? landing = null;
            var halfWidth = m_hero.Size.X / 2;
            for (var column = Column(x - halfWidth); column <= Column(x + halfWidth); column++)
            {
                if (column < 0 || column >= m_tops.Length)
                    continue;

                foreach (var top in m_tops[column])
                {
                    if (top.Y <= from + Give && top.Y >= to && top.MinX < x + halfWidth && top.MaxX > x - halfWidth && top.Y > (landing?.Y ?? float.MinValue))
                        landing = top;
                }
            }

            return landing;
        }

        /// <summary>The column of the floor that he stands on: where his feet are, or the nearest that the floor reaches.</summary>
        private int Column(float x, Top top) => Column(Math.Clamp(x, top.MinX + 0.01f, top.MaxX - 0.01f));

        private int Column(float x) => (int)MathF.Floor(x - m_origin.X);

        /// <summary>Whether he stands clear of the ground with his feet there.</summary>
        private bool Fits(Vector2 feet)
        {
            var body = m_hero.BodyAt(feet);
            for (var column = Column(body.Min.X + 0.001f); column <= Column(body.Max.X - 0.001f); column++)
            {
                for (var row = (int)MathF.Floor(body.Min.Y - m_origin.Y + 0.001f); row <= (int)MathF.Floor(body.Max.Y - m_origin.Y - 0.001f); row++)
                {
                    if (column >= 0 && row >= 0 && column < m_solid.GetLength(0) && row < m_solid.GetLength(1) && m_solid[column, row])
                        return false;
                }
            }

            return true;
        }

        /// <summary>The game puts him on a ladder at its first touch, with enough of him over it and his feet below its top.</summary>
        private bool IsOn(Rect ladder, Vector2 feet)
        {
            var body = m_hero.BodyAt(feet);
            var foothold = m_hero.Size.X / 2 + MathF.Min(feet.X - ladder.Min.X, ladder.Max.X - feet.X);
            return foothold > Give && feet.Y < ladder.Max.Y - 0.01f && body.Center.Y > ladder.Min.Y;
        }

        /// <summary>How near a ladder's end a floor is that he steps on to from it: its zone stops a little short of the platform's top.</summary>
        private const float LadderEnd = 0.15f;

        /// <summary>Where a climb takes him: on to the floor at a ladder's foot or at its top, over its column.</summary>
        private static bool IsEndOf(Rect ladder, Vector2 feet) =>
            feet.X > ladder.Min.X - 0.5f && feet.X < ladder.Max.X + 0.5f
            && (MathF.Abs(feet.Y - ladder.Min.Y) < LadderEnd || MathF.Abs(feet.Y - ladder.Max.Y) < LadderEnd);

        private readonly record struct Top(float Y, float MinX, float MaxX, TopKind Kind, int Group);

        private readonly record struct Node(int Column, Top Top);
    }
}
