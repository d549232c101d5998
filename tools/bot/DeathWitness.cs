using Gorvantis.Game.Bosses.Sp;
using Gorvantis.Game.Characters.Controls.Touch;

namespace Gorvantis.Bot;

/// <summary>One death of the hero: where, by what, and whether a player had it in sight in time to act on it.</summary>
/// <param name="Seconds">Game seconds from the start of the run.</param>
/// <param name="Killer">What dealt the blow, by name, with its shooter for a shot.</param>
/// <param name="KillerPlace">Where the killer was; for a fall, the ground that he made for, if there was any.</param>
/// <param name="Why">What the verdict rests on.</param>
public sealed record Death(Vector2 Place, double Seconds, string Killer, Vector2? KillerPlace, bool IsSeen, string Why);

/// <summary>
/// Watches each death of the hero, and tells whether what killed him was on the screen before he had to act: inside the view,
/// not under the HUD's top row or the on-screen controls, at least a reaction before the blow. For a shot, the shot or its
/// shooter will do; for a boss's rocket or missile, the strike itself or the warning drawn where it comes down. For a fall
/// into a pit, the ground that he jumped or stepped towards, the pit's far side or a floor below, must have been in view when
/// he left the ground. The game names the blow; what was on the screen is read off the camera and the controls alone, not
/// from what a bot thought it saw.
/// </summary>
public sealed class DeathWitness(Host host)
{
    /// <summary>A player's reaction time: what shows up later than this before the blow came too late to be acted on.</summary>
    public const float ReactionSeconds = 0.25f;

    /// <summary>How long a player keeps in mind something that he has seen and that has left the screen.</summary>
    public const float MemorySeconds = 2;

    /// <summary>How far ahead of where he left the ground the far side of a pit is looked for, and how far below.</summary>
    private const float Reach = 30, Depth = 40;

    private const float Column = 0.25f;

    /// <summary>How far outside the view shots are watched for, to know whether each was fired inside it.</summary>
    private static readonly Vector2 s_launchMargin = new(20, 20);

    /// <summary>Round the place of a blow, how near a warning must have been drawn to be its warning.</summary>
    private static readonly Vector2 s_warningMargin = new(2, 2);

    private readonly List<Death> m_deaths = [];
    private readonly List<Collider> m_found = [];
    private readonly Dictionary<object, (double First, double Last)> m_sightings = [];
    private readonly Dictionary<Collider, bool> m_isMount = [];
    private readonly List<(Rect Area, double At)> m_warnings = [];

    /// <summary>The shots on their way, and whether each showed inside the view when it first came near it.</summary>
    private readonly Dictionary<CollidableEntity, bool> m_launches = [];
    private readonly HashSet<CollidableEntity> m_flying = [];
    private CharacterEntity? m_watched;
    private Death? m_told;
    private bool m_wasDead;
    private bool m_wasGrounded = true;
    private Takeoff? m_takeoff;

    /// <summary>The glances of the last reaction time, the oldest first.</summary>
    private readonly Queue<(double At, Seeing.View Glance)> m_glances = [];
    private double m_prunedAt;

    private double Now => host.Time.Now;

    public IReadOnlyList<Death> Deaths => m_deaths;

    /// <summary>To be called after each frame.</summary>
    public void Observe()
    {
        if (BoardManager.Instance is not { } board || !board.MainHero.Exists())
            return;

        var hero = board.MainHero;
        if (hero is CharacterEntity character && character != m_watched)
        {
            if (m_watched is not null)
                m_watched.Killed -= OnKilled;
            (m_watched = character).Killed += OnKilled;
        }

        if (hero.IsDead && !m_wasDead)
        {
            m_deaths.Add(m_told ?? new Death(hero.Transform.Position, Now, "nothing that the game names", null, false, "no blow was told"));
            (m_takeoff, m_told) = (null, null);
            m_glances.Clear();
        }

        m_wasDead = hero.IsDead;
        if (hero.IsDead || host.Graphics.Camera is not { } camera)
            return;

        var glance = Eyes.Look(host, camera);
        m_glances.Enqueue((Now, glance));
        while (m_glances.Peek().At < Now - ReactionSeconds - GameTime.FrameSeconds)
            m_glances.Dequeue();
        NoteTakeoff(hero, glance);
        NoteSightings(glance);
    }

    private void NoteTakeoff(HeroEntity hero, Seeing.View glance)
    {
        if (hero.Get<MoveComponent>() is not { } move)
            return;

        var isGrounded = move.IsGround || move.IsOnLadder;
        if (m_wasGrounded && !isGrounded)
            m_takeoff = new Takeoff(hero.Transform.Position, hero.BodyBounds.Min.Y, Math.Sign(move.Velocity.X), glance);
        else if (isGrounded)
            m_takeoff = null;

        m_wasGrounded = isGrounded;
    }

    private void NoteSightings(Seeing.View glance)
    {
        host.Physics.FindIn(glance.Area.Grown(s_launchMargin), LayerMask.All, m_found);
        m_flying.Clear();
        foreach (var collider in m_found)
        {
            if (collider.IsRunning && Feature.HarmOf(collider) is DamageCarrier shot && shot.GetInParents<HeroEntity>() is null && m_flying.Add(shot)
                && !m_launches.ContainsKey(shot))
            {
                // A pooled shot is a new shot each time it is fired: what was seen of it before is of another.
                m_launches[shot] = glance.Shows(collider.Bounds);
                m_sightings.Remove(shot);
            }
        }

        foreach (var shot in m_launches.Keys.Where(shot => !m_flying.Contains(shot)).ToList())
            m_launches.Remove(shot);

        host.Physics.FindIn(glance.Area, LayerMask.All, m_found);
        foreach (var collider in m_found)
        {
            if (collider.IsRunning && collider.Enabled && (ThingOf(collider) ?? MountOf(collider)) is { } thing && glance.Shows(collider.Bounds))
                m_sightings[thing] = m_sightings.TryGetValue(thing, out var seen) && seen.Last >= Now - MemorySeconds ? (seen.First, Now) : (Now, Now);
        }

        foreach (var warning in Census.Of(host).All<RocketWarning>())
        {
            var mark = Rect.Around(warning.Transform.Position, Vector2.One);
            if (warning.IsRunning && warning.GetInChildren<SpriteRenderer>() is { IsRunning: true, Color.A: > 0 } && glance.Shows(mark))
                m_warnings.Add((mark, Now));
        }

        foreach (var band in Census.Of(host).All<LineTarget>())
        {
            if (band.IsRunning && band.Get<LineRenderer>() is { IsRunning: true, Color.A: > 0 } line && StrikeBands.DrawnArea(line) is { } drawn
                && glance.Shows(drawn))
            {
                m_warnings.Add((drawn, Now));
            }
        }

        if (Now - m_prunedAt < MemorySeconds)
            return;

        m_prunedAt = Now;
        m_isMount.Clear();
        foreach (var (thing, seen) in m_sightings.ToList())
        {
            if (seen.Last < Now - MemorySeconds)
                m_sightings.Remove(thing);
        }

        m_warnings.RemoveAll(warning => warning.At < Now - MemorySeconds);
    }

    /// <summary>
    /// The object of a collider that carries a strike on a child of its own, as a press's plate carries its teeth, which hurt
    /// only while it comes down: the plate is seen, and the teeth with it, before they can hurt.
    /// </summary>
    private object? MountOf(Collider collider)
    {
        if (!m_isMount.TryGetValue(collider, out var isMount))
        {
            var children = collider.Transform.Children.ToArray();
            m_isMount[collider] = isMount = Array.Exists(children, child => child.SceneObject.Get<CollidableEntity>() is { } strike && strike.TargetFlags.Has(TEAM.PLAYER));
        }

        return isMount ? KeyOf(collider.Transform) : null;
    }

    /// <summary>What a mount is known by among the sightings: its own entity, as a foe's or a trap's, or else its object.</summary>
    private static Component KeyOf(Transform mount) => mount.SceneObject.Get<CollidableEntity>() as Component ?? mount;

    /// <summary>What a collider is part of that can hurt the hero: a foe, a trap, a trap's gun or a shot.</summary>
    private static object? ThingOf(Collider collider)
    {
        if (BodyCollider.UnitOf(collider) is { EntityTeam: TEAM.ENEMY } foe)
            return foe;
        if (collider.Get<AutoGunEntity>() is { } gun)
            return gun;

        return Feature.HarmOf(collider) is { } harm && harm.TargetFlags.Has(TEAM.PLAYER) && harm is not (BaseCheckPoint or SpringsEntity or DeadlineCollider)
            ? harm
            : null;
    }

    /// <summary>Whether a thing was in sight at some moment from a memory before the blow until a reaction before it.</summary>
    private bool WasSeenInTime(object? thing) =>
        thing is not null && m_sightings.TryGetValue(thing, out var seen) && seen.First <= Now - ReactionSeconds && seen.Last >= Now - MemorySeconds;

    private void OnKilled(CollidableEntity? source)
    {
        if (BoardManager.Instance is not { } board || m_watched is not { } hero)
            return;

        var place = hero.Transform.Position;
        m_told = source is null ? Fall(board, hero) : Blow(hero, source);
        m_told = m_told with { Place = place, Seconds = Now };
    }

    /// <summary>
    /// A shot counts as seen in time if it was, or if its shooter was and it was fired inside the view, or, for a boss's, if
    /// a warning was drawn where it struck; a strike that is part of a unit, such as a blade or a beam, if it or the unit was.
    /// </summary>
    private Death Blow(HeroEntity hero, CollidableEntity source)
    {
        // A shot's shooter, a trap's gun, or the unit that a strike is part of; gone, it may be, by the time the shot hits. Else
        // the trap that a strike is mounted on, as a press's teeth are on its plate.
        var unit = source.GetInParents<HeroEntity>();
        var shooter = source.OwnerEntity as Component ?? source.LauncherEntity as Component ?? unit;
        var owner = shooter ?? (source.Transform.Parent is { } mount ? KeyOf(mount) : null);
        var killer = NameOf(source) + (shooter is not null && shooter != source ? $" of {NameOf(shooter)}" : "");
        var where = source.Transform.Position;
        var around = hero.BodyBounds.Grown(s_warningMargin);
        var isWarned = owner is not null && owner == BoardManager.Instance?.CurrentBoss && m_warnings.Exists(warning => warning.At <= Now - ReactionSeconds && warning.At >= Now - MemorySeconds && warning.Area.Overlaps(around));
        var isShot = unit is null && shooter is not null;
        var isFiredInView = m_launches.GetValueOrDefault(source);
        var (isSeen, why) = (WasSeenInTime(source), isWarned, WasSeenInTime(owner)) switch
        {
            (true, _, _) => (true, "it was in view"),
            (_, true, _) => (true, "a warning was drawn where it struck"),
            (_, _, true) when !isShot => (true, "what it is part of was in view"),
            (_, _, true) when isFiredInView => (true, "its shooter was in view, and fired it in view"),
            (_, _, true) => (false, "its shooter was in view, but fired it from out of view"),
            _ => (false, owner is null ? "it was not in view in time"
                : shooter is null ? "neither it nor what it is mounted on was in view in time" : "neither it nor its shooter was in view in time"),
        };
        if (!isSeen && m_sightings.TryGetValue(source, out var seen))
            why += $"; it came into view {Now - seen.First:0.00} s before";

        return new Death(default, 0, killer, where, isSeen, why);
    }

    /// <summary>
    /// A death that no one dealt is a fall into a pit, if the hero is in a kill zone. He had it in sight if the ground that he
    /// made for, the pit's far side or a floor below, was in view as he left the ground.
    /// </summary>
    private Death Fall(BoardManager board, HeroEntity hero)
    {
        host.Physics.FindIn(hero.BodyBounds.Grown(Vector2.One), LayerMask.All, m_found);
        var pit = m_found.Find(collider => Feature.HarmOf(collider) is DeadlineCollider);
        if (pit is null)
            return new Death(default, 0, "a drain that no one dealt", null, false, "no blow was named, and he was in no pit");

        if (m_takeoff is not { } takeoff)
        {
            // What he stood on took him in, as a sinking lift does: the pit's brink under him is what there was to see.
            var brink = Rect.Around(new Vector2(hero.Transform.Position.X, pit.Bounds.Max.Y), new Vector2(Column, Column));
            var isBrinkSeen = m_glances.TryPeek(out var before) && before.At <= Now - ReactionSeconds + GameTime.FrameSeconds && before.Glance.Shows(brink);
            return new Death(default, 0, "a pit", brink.Center, isBrinkSeen,
                isBrinkSeen ? "he did not leave the ground, and its brink was in view a reaction before" : "he did not leave the ground, and its brink was out of view a reaction before");
        }

        var heading = takeoff.Heading != 0 ? takeoff.Heading : Math.Sign(hero.Transform.Position.X - takeoff.Place.X);
        if (heading == 0)
            heading = hero.Get<MoveComponent>() is { } move ? Math.Sign(move.FaceDirection.X) : 1;

        if (FarSide(board, takeoff, heading, pit.Bounds.Max.Y) is not { } ground)
            return new Death(default, 0, "a pit", null, false, $"no ground within {Reach:0} tiles ahead");

        var isSeen = takeoff.Glance.Shows(Rect.Around(ground, new Vector2(Column, Column)));
        var from = $"as he left the ground at ({takeoff.Place.X:0.0},{takeoff.Feet:0.0})";
        return new Death(default, 0, "a pit", ground, isSeen, isSeen ? $"the ground ahead was in view {from}" : $"the ground ahead was out of view {from}");
    }

    /// <summary>
    /// The first ground ahead of where he left it that is not the ground that he left: down each column from a little above
    /// his feet, the first top above the kill zone after a stretch of columns without ground at his feet.
    /// </summary>
    private Vector2? FarSide(BoardManager board, Takeoff takeoff, int heading, float pitTop)
    {
        var top = takeoff.Feet + 4;
        var isOverGap = false;
        for (var step = 0f; step <= Reach; step += Column)
        {
            var x = takeoff.Place.X + heading * step;
            var hit = host.Physics.CastRay(new Vector2(x, top), -Vector2.UnitY, board.GroundMasks, Depth, solidOnly: true);
            var isGround = hit is { } ground && ground.Point.Y > pitTop;
            var isHisFloor = hit is { } floor && MathF.Abs(floor.Point.Y - takeoff.Feet) < 0.5f;
            if (!isOverGap)
            {
                isOverGap = !isHisFloor;
                if (isGround && !isHisFloor)
                    return hit!.Value.Point;
            }
            else if (isGround)
            {
                return hit!.Value.Point;
            }
        }

        return null;
    }

    private static string NameOf(Component thing) => thing switch
    {
        HeroEntity { ID.Length: > 0 } unit => unit.ID,
        Entity { ID.Length: > 0 } entity => entity.ID,
        _ => thing.SceneObject.Name.Split(" - ")[0],
    };

    /// <summary>Where he left the ground, which way he was going, and what the view showed then.</summary>
    private sealed record Takeoff(Vector2 Place, float Feet, int Heading, Seeing.View Glance);
}
