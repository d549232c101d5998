namespace Gorvantis.Game.Characters.Hero;

/// <summary>
/// The hero's build and moves as his template gives them, for whatever plans or checks his way without playing it: it reads
/// them here, and steps him by the mover's own rules.
/// </summary>
/// <param name="Size">His solid body, the box that the ground bears and walls stop, with his feet at the middle of its foot.</param>
/// <param name="CrouchedHeight">How high over his feet shots and harm still find him while he crouches.</param>
/// <param name="Grip">The friction of his solid body, which with a floor's own stops him once nothing drives him.</param>
public sealed record HeroFigure(Vector2 Size, float CrouchedHeight, float Grip, MoveRules Rules)
{
    /// <summary>The figure of a hero, in play or in a template.</summary>
    public static HeroFigure Of(SceneObject hero)
    {
        var feet = hero.Transform.Position;
        var solid = new SolidBounds();
        solid.Collect(hero.Transform);
        var hidden = hero.Get<AnimColliderComponent>()?.CrunchColliders ?? [];
        var crouched = hero.GetAllInChildren<BodyCollider>(includeInactive: true)
            .Where(body => !hidden.Any(part => body.Transform.IsWithin(part.Transform)))
            .SelectMany(body => body.SceneObject.GetAll<Collider>())
            .Select(collider => collider.Bounds.Max.Y - feet.Y)
            .DefaultIfEmpty(solid.Box.Height)
            .Max();
        var grip = solid.Colliders.Select(collider => collider.Friction).DefaultIfEmpty(0).Max();
        return new HeroFigure(solid.Box.Size, crouched, grip, hero.Require<MoveComponent>().Rules);
    }

    /// <summary>The figure of the first hero on the roster, as its template gives it: all of them share their build and moves.</summary>
    public static HeroFigure Of(AssetLoader assets) =>
        Of(assets.LoadTemplate(assets.LoadTemplate(HeroesManager.Template).Require<HeroesManager>().Heroes[0].PrefabPath));

    /// <summary>How much of his speed a floor of this friction takes each second as he slides on it, as the solver's friction does.</summary>
    public float SlowingOn(float floorFriction) => MathF.Sqrt(Grip * floorFriction) * MathF.Abs(Rules.Gravity.Y);

    /// <summary>His body standing with his feet at a point.</summary>
    public Rect BodyAt(Vector2 feet) => new(feet.X - Size.X / 2, feet.Y, Size.X, Size.Y);

    /// <summary>How high his feet rise in a jump from level ground.</summary>
    public float JumpHeight => Jump().TakeWhile(step => step.Feet.Y >= 0).Max(step => step.Feet.Y);

    /// <summary>How far a running jump carries him before his feet are back at the height that they left.</summary>
    public float JumpSpan => Jump(side: 1).TakeWhile(step => step.Feet.Y >= 0).Last().Feet.X;

    /// <summary>Each step of a jump from level ground, running to a side or not, from his feet where he stood.</summary>
    public IEnumerable<(Vector2 Feet, Vector2 Velocity)> Jump(int side = 0) =>
        Flight(Vector2.Zero, Rules.Request(side * Rules.MoveSpeed, 0, jump: true), isGround: true, side);

    /// <summary>Each step of a flight through the air from a throw at this velocity, steered to a side or not.</summary>
    public IEnumerable<(Vector2 Feet, Vector2 Velocity)> Flight(Vector2 velocity, int side = 0) =>
        Flight(velocity, Rules.Request(side * Rules.MoveSpeed, 0, jump: false), isGround: false, side);

    /// <summary>As long as he stays in the air: up to a long fall, or wherever whatever reads it stops.</summary>
    private IEnumerable<(Vector2 Feet, Vector2 Velocity)> Flight(Vector2 velocity, Vector2 request, bool isGround, int side)
    {
        const int LongestFlight = 1000;
        var feet = Vector2.Zero;
        for (var step = 0; step < LongestFlight; step++)
        {
            velocity = Rules.Fall(Rules.Compose(velocity, request, Vector2.Zero, isOnLadder: false, isGround), isOnLadder: false);
            feet += velocity * GameTime.StepSeconds;
            yield return (feet, velocity);
            (request, isGround) = (Rules.Request(side * Rules.MoveSpeed, 0, jump: false), false);
        }
    }
}
