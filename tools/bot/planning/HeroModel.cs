namespace Gorvantis.Bot.Planning;

/// <summary>
/// The bot's idea of how the hero moves: boxes, and the velocity rules of the game's own mover, cheap enough to try thousands
/// of steps a frame.
/// </summary>
internal sealed class HeroModel(HeroEntity hero)
{
    private const float Step = GameTime.StepSeconds;
    private const int LongestManoeuvre = 150;

    /// <summary>The game hears of a jump in the frame after its press.</summary>
    private const int JumpLag = 1;

    /// <summary>How far the soles may be under a floor's top and still count as on it.</summary>
    public const float Give = 0.06f;

    /// <summary>Kept clear round dangers, for all that the model and the forecasts get wrong.</summary>
    private const float Wariness = 0.12f;

    private readonly MoveComponent m_move = hero.Require<MoveComponent>();
    private readonly HeroFigure m_figure = HeroFigure.Of(hero.SceneObject);

    /// <summary>The least and greatest x that the camera lets the hero reach.</summary>
    public FloatRange Fence { get; set; } = new(float.MinValue, float.MaxValue);

    /// <summary>
    /// The lowest that the camera lets the hero's feet go. A locked fight holds him at its floor even in mid-air, where he
    /// can neither jump nor climb: as good as a fall, unless he steers on to a floor at that height.
    /// </summary>
    public float Bottom { get; set; } = float.MinValue;

    public float RunSpeed => m_figure.Rules.MoveSpeed;

    /// <summary>The features that a manoeuvre from a stance could meet.</summary>
    public static Feature[] Near(Feature[] world, Stance stance)
    {
        var reach = new Rect(stance.Feet - new Vector2(10, 40), stance.Feet + new Vector2(10, 20));
        return Array.FindAll(world, feature => feature.Sweep?.Overlaps(reach) ?? false);
    }

    /// <summary>The real hero, standing on whichever of these features he stands on.</summary>
    /// <param name="heldSide">The run key that the hands held in the last step, where that is known.</param>
    public Stance See(Feature[] world, int? heldSide = null)
    {
        var stance = new Stance(hero.Transform.Position) { Velocity = m_move.Velocity, IsOnLadder = m_move.IsOnLadder, HeldSide = heldSide };
        foreach (var feature in world)
        {
            if (feature.IsSolid && feature.At(0) is { } box && MathF.Abs(box.Max.Y - stance.Feet.Y) <= Give && Foothold(stance.Feet, box) > 0
                && stance.Velocity.Y <= m_figure.Rules.ClimbSpeed + 1)
            {
                stance.Floor = stance.Floor is null || IsGivingWay(stance.Floor, feature) ? feature : stance.Floor;
            }
        }

        // The game takes hold of him at the first touch of a ladder, the model only once he is well on it. Standing at its foot
        // with no more than an edge of him over it, he is taken to be off it, as the model would have him a step later: else
        // the plans from there would begin with a jump that is never allowed to start, and he would stand for good.
        var touched = stance;
        Touch(ref touched, world);
        stance.IsOnLadder &= stance.Floor is null || touched.IsOnLadder;
        return stance;
    }

    /// <summary>Too little of him is on his floor to count on it.</summary>
    public bool IsPrecarious(in Stance stance) =>
        !stance.IsOnLadder && stance.Floor?.At(stance.Step) is { } box && Foothold(stance.Feet, box) < m_figure.Size.X / 4;

    /// <summary>Plays a manoeuvre to its end, or the rest of one that began <paramref name="elapsed"/> steps ago.</summary>
    public Stance Perform(Stance stance, Manoeuvre manoeuvre, Feature[] world, int elapsed = 0)
    {
        // On a floor a run key that is pressed, or turns him about, tells in the same step, but one that is let go only in
        // the next: he runs on for a step after letting go, and no further, however the manoeuvres fall about that step.
        for (; elapsed < manoeuvre.Steps || !stance.IsSettled; elapsed++)
        {
            var keys = manoeuvre.KeysAt(stance, elapsed);
            var heldSide = stance.HeldSide ?? Math.Sign(stance.Velocity.X);
            Command(ref stance, stance is { Floor: not null, IsOnLadder: false } && keys.Side == 0 ? keys with { Side = heldSide } : keys, jumpIsHeard: keys.Jump && elapsed == JumpLag);
            stance.HeldSide = keys.Side;
            Travel(ref stance, world);
            Touch(ref stance, world);
            stance.HasFallen |= elapsed > LongestManoeuvre;
            if (stance.HasFallen)
                break;
        }

        return stance;
    }

    /// <summary>
    /// Whether a floor that bears him gives way to another that bears him too, as his floor: a platform that stays put does to a
    /// wall, since he can drop through a platform only where nothing else is under him, and at its end against a wall, the
    /// wall holds him up.
    /// </summary>
    private static bool IsGivingWay(Feature floor, Feature other) =>
        floor is { Kind: FeatureKind.Platform, IsFerry: false, IsLively: false } && other.Kind == FeatureKind.Wall;

    private float Foothold(Vector2 feet, Rect floor) => m_figure.Size.X / 2 + MathF.Min(feet.X - floor.Min.X, floor.Max.X - feet.X);

    private Rect BodyAt(Vector2 feet) => m_figure.BodyAt(feet);

    private void Command(ref Stance stance, Keys keys, bool jumpIsHeard)
    {
        var rules = m_figure.Rules;
        var side = keys.Down || stance is { Floor: null, IsOnLadder: true } ? 0 : keys.Side;
        stance.IsCrouching = keys.Down && stance.Floor is not null;

        // What the game does outside the mover's rules: a floor bears him and its grip stops him within the step unless he
        // runs, and a ladder holds him still but for what he asks of it.
        var current = stance.IsOnLadder ? Vector2.Zero
            : stance.Floor is not null ? new Vector2(side != 0 ? stance.Velocity.X : 0, 0)
            : stance.Velocity;
        var carrier = CarrierOf(stance);
        var climb = stance.IsOnLadder ? keys.Down ? -1 : keys.Jump ? 1 : 0 : 0;
        var isDropping = !stance.IsOnLadder && jumpIsHeard && keys.Down && stance.Floor is { Kind: FeatureKind.Platform };
        var isGround = stance.Floor is not null;
        if (isDropping)
            (stance.Floor, stance.Feet) = (null, stance.Feet - new Vector2(0, 2 * Give));

        var request = rules.Request(side * rules.MoveSpeed, climb, jump: jumpIsHeard && !isDropping && !stance.IsOnLadder && isGround);
        stance.Velocity = rules.Fall(rules.Compose(current, request, carrier, stance.IsOnLadder, isGround), stance.IsOnLadder);
    }

    /// <summary>The velocity that a lift under him gives him for the coming step.</summary>
    private static Vector2 CarrierOf(in Stance stance) =>
        stance is { IsOnLadder: false, Floor: { IsCarrier: true } floor } && FloorMove(floor, stance.Step) is { } move ? move / Step : Vector2.Zero;

    /// <summary>How far a floor moves in the coming step.</summary>
    private static Vector2? FloorMove(Feature floor, int step) =>
        floor.At(step) is { } before && floor.At(step + 1) is { } after ? after.Max - before.Max : null;

    private void Travel(ref Stance stance, Feature[] world)
    {
        var from = stance.Feet;
        var to = from + stance.Velocity * Step;

        // Other ground that moves bears him along, but gives him none of its velocity.
        if (stance.Floor is { IsCarrier: false } floor && FloorMove(floor, stance.Step) is { } move && stance.Velocity.Y <= 0)
            to += move;

        to.X = Math.Clamp(to.X, MathF.Min(Fence.Min, from.X), MathF.Max(Fence.Max, from.X));
        to.Y = MathF.Max(to.Y, MathF.Min(Bottom, from.Y));
        stance.Floor = null;
        stance.Step++;
        foreach (var feature in world)
        {
            if (feature.IsSolid && feature.At(stance.Step) is { } box && BodyAt(to).Union(BodyAt(from)).Overlaps(box))
                to = Collide(ref stance, from, to, feature, box);
        }

        stance.Feet = to;
    }

    private Vector2 Collide(ref Stance stance, Vector2 from, Vector2 to, Feature feature, Rect box)
    {
        if (Foothold(to, box) <= 0 || to.Y > box.Max.Y)
            return to;

        var before = feature.At(stance.Step - 1) ?? box;
        if (RiseOnComingOver(from, to, before, box) >= -Give)
        {
            (stance.Floor, stance.Velocity) = (stance.Floor is { } floor && IsGivingWay(feature, floor) ? floor : feature, stance.Velocity.WithY(0));
            return to.WithY(box.Max.Y);
        }

        if (feature.Kind == FeatureKind.Platform || to.Y + m_figure.Size.Y <= box.Min.Y)
            return to;

        if (from.Y + m_figure.Size.Y <= before.Min.Y + Give)
        {
            stance.Velocity = stance.Velocity.WithY(MathF.Min(0, stance.Velocity.Y));
            return to.WithY(box.Min.Y - m_figure.Size.Y);
        }

        // A hair clear of the wall, or he would stand on the seams in it.
        var clearance = m_figure.Size.X / 2 + 0.01f;
        stance.Velocity = stance.Velocity.WithX(0);
        return to.WithX(from.X < box.Center.X ? box.Min.X - clearance : box.Max.X + clearance);
    }

    /// <summary>
    /// How high his soles are over a floor's top at the moment in the step when he first comes over it, or at the start if he is
    /// over it already. The game sweeps his body along the step: one that comes at a floor from the side with his soles already
    /// below its top meets it with his side, and a platform lets him by, however little of the step he spends beside it.
    /// </summary>
    private float RiseOnComingOver(Vector2 from, Vector2 to, Rect before, Rect box)
    {
        var (start, end) = (Foothold(from, before), Foothold(to, box));
        var through = start > 0 ? 0 : start / (start - end);
        return float.Lerp(from.Y - before.Max.Y, to.Y - box.Max.Y, through);
    }

    /// <summary>A spring throws him straight up once his soles are on its pad, and not again while he rises off it.</summary>
    private static void Spring(ref Stance stance, Feature spring, Rect box, Rect body)
    {
        if (stance.Velocity.Y > 0 || !box.Overlaps(body) || stance.Feet.Y < box.Min.Y - Give)
            return;

        (stance.Velocity, stance.Floor) = (new Vector2(0, spring.Launch), null);
    }

    private void Touch(ref Stance stance, Feature[] world)
    {
        var body = BodyAt(stance.Feet);
        var exposed = stance.IsCrouching ? body with { Max = body.Max.WithY(stance.Feet.Y + m_figure.CrouchedHeight) } : body;
        exposed = exposed.Grown(new Vector2(Wariness));
        stance.IsOnLadder = false;
        foreach (var feature in world)
        {
            if (feature.IsSolid || feature.At(stance.Step) is not { } box || !box.Overlaps(exposed))
                continue;

            if (feature.Kind == FeatureKind.Danger)
                stance.HurtAt ??= stance.Step;
            else if (feature.Kind == FeatureKind.Pit)
                stance.HasFallen |= box.Overlaps(body);
            else if (feature.Kind == FeatureKind.Spring)
                Spring(ref stance, feature, box, body);
            else
                stance.IsOnLadder |= Foothold(stance.Feet, box) > Wariness && stance.Feet.Y < box.Max.Y && body.Center.Y > box.Min.Y;
        }
    }
}
