namespace Gorvantis.Bot.Seeing;

/// <summary>
/// What a player reads off the Trojan tank before it strikes: the laser that its blinking line announces, the blast of a fire
/// bomb with its fuse lit, and the spot that blinks under a falling rocket; and the beam that the Ethereum boss's cannon
/// charges. None of these is in the way until it strikes.
/// </summary>
internal static class BossWarnings
{
    private const int Steps = 110;

    /// <summary>
    /// How much longer than its time the laser is in the way: the frame in which its event is heard, the frame in which its
    /// time is found to be up, and the step in which its hit box leaves the world.
    /// </summary>
    private const float LaserLag = 2 * GameTime.FrameSeconds + GameTime.StepSeconds;

    /// <summary>How long a rocket's blast and a bomb's last; and how early to be clear of any of them.</summary>
    private const float RocketSeconds = 0.35f, BlastSeconds = 0.35f;
    private const int LeadSteps = 5;

    /// <summary>Round the landing point, as wide as the rocket's blast and as high as a hero.</summary>
    private static readonly Vector2 s_landing = new(3.4f, 2.4f);

    /// <param name="knowsWhen">
    /// Whether the moment of each strike is known. One who only sees the warning knows that it is coming, not when, and keeps
    /// out of its way from the moment he sees it until it has struck.
    /// </param>
    public static IEnumerable<Feature> Forecast(Host host, BoardManager board, bool knowsWhen = true)
    {
        foreach (var tank in board.VEnemies.OfType<TrojanTankEntity>())
        {
            if (tank.IsAlive && LaserOf(tank, knowsWhen) is { } laser)
                yield return laser;
        }

        // The Ethereum boss's beam runs where its body lies, switched off until the charge is over.
        foreach (var beam in Census.Of(host).All<EthereumLazerAttackState>())
        {
            if (beam is { IsActive: true, IsFinished: false, AttachedBody: { } body }
                && !body.SceneObject.IsActiveSelf && body.Get<Collider>() is { } area)
                yield return new Feature(FeatureKind.Danger, area, area.Bounds) { IsForetold = true };
        }

        // A rocket comes down on the spot that blinks.
        var rockets = Census.Of(host).All<RocketEntity>();
        foreach (var warning in Census.Of(host).All<RocketWarning>())
        {
            if (!warning.IsRunning)
                continue;

            var landing = warning.Transform.Position;
            foreach (var rocket in rockets)
            {
                if (rocket is { IsActive: true, State: BoomState.Normal, Move: { } move } && FreeFall.SecondsTo(landing.Y, rocket.Transform.Position.Y, move.Velocity.Y, MathF.Abs(move.Gravity.Y)) is { } seconds)
                    yield return Around(rocket.Get<Collider>()!, seconds, RocketSeconds, Rect.Around(landing + new Vector2(0, s_landing.Y / 2), s_landing), knowsWhen);
            }
        }

        // A blast has no harm of its own to be seen by: the shot that it belongs to carries that.
        foreach (var rocket in rockets)
        {
            if (rocket is { IsActive: true, State: BoomState.Exploring } && BlastOf(rocket) is { } blast)
                yield return Around(blast, 0, BlastSeconds, blast.Bounds);
        }

        var bombs = Census.Of(host).All<TrojanTankFireBoomEntity>();
        foreach (var bomb in bombs)
        {
            if (bomb is { State: TrojanRollingShot.BoomState.Exploring } && BlastOf(bomb) is { } blast)
                yield return Around(blast, 0, BlastSeconds, blast.Bounds);
        }

        foreach (var fireball in Census.Of(host).All<TrojanTankFireballBulletEntity>())
        {
            if (fireball is { IsActive: true, State: TrojanRollingShot.BoomState.Normal, Move: { } move } && fireball.Get<BoxCollider>() is { } box)
                yield return Flight(host, board, fireball, move, box);
        }

        // It blows up where its creeping takes it.
        foreach (var bomb in bombs)
        {
            if (bomb is { IsActive: true, State: TrojanRollingShot.BoomState.Counting }
                && bomb.GetAllInChildren<Collider>(includeInactive: true).Find(collider => !collider.SceneObject.IsActiveSelf) is { } blast)
                yield return Around(blast, bomb.FuseLeft, BlastSeconds, blast.Bounds.Moved(new Vector2(bomb.Move?.Velocity.X * bomb.FuseLeft ?? 0, 0)), knowsWhen);
        }
    }

    private static Collider? BlastOf(Component shot) =>
        shot.GetAllInChildren<Collider>().Find(collider => collider.SceneObject != shot.SceneObject && collider.IsTrigger && collider.Enabled
            && collider.SceneObject.Layer != shot.SceneObject.Layer);

    /// <summary>A fireball's arc, and its roll from where it lands: it cannot hurt in the air, but will be there soon after.</summary>
    private static Feature Flight(Host host, BoardManager board, TrojanRollingShot fireball, MoveComponent move, BoxCollider box)
    {
        var start = fireball.Transform.Position;
        var floor = host.Physics.CastRay(start, -Vector2.UnitY, board.GroundMasks, solidOnly: true)?.Point.Y ?? float.MinValue;
        var (position, velocity, landed) = (start, move.Velocity, false);
        var forecast = new Rect?[Steps + 1];
        for (var step = 0; step <= Steps; step++)
        {
            forecast[step] = box.Bounds.Moved(position - start);
            if (!landed)
                velocity.Y += move.Gravity.Y * GameTime.StepSeconds;

            position += velocity * GameTime.StepSeconds;
            if (!landed && position.Y - box.Size.Y / 2 <= floor)
                (landed, position.Y, velocity) = (true, floor + box.Size.Y / 2, new Vector2(Scalar.Sign(velocity.X) * fireball.RollSpeed, 0));
        }

        return new Feature(FeatureKind.Danger, box, forecast) { IsForetold = true };
    }

    private static Feature? LaserOf(TrojanTankEntity tank, bool knowsWhen)
    {
        if (tank.AI.CurrentState is not TrojanTankAttack_Normal attack
            || tank.Get<SpineComponent>()?.SpineAnimation.Puppet.Playing() is not { } entry
            || tank.GetAllInChildren<BasicCollidableEntity>(includeInactive: true).FirstOrDefault()?.Get<Collider>() is not { } beam)
            return null;

        var lasting = attack.LazerTime + LaserLag;
        var strikesAt = entry.Animation.Events.FirstOrDefault(moment => moment.Name == attack.LazerEventName).Time;
        if (strikesAt <= 0 || strikesAt + lasting < entry.Time)
            return null;

        return Around(beam, strikesAt - entry.Time, lasting, beam.Bounds, knowsWhen);
    }

    /// <summary>A harm at a place, from so many seconds on and for a while; or from now, for one who does not know when.</summary>
    private static Feature Around(Collider source, float from, float lasting, Rect box, bool knowsWhen = true)
    {
        if (!knowsWhen)
            (from, lasting) = (0, MathF.Max(from, 0) + lasting);


        var forecast = new Rect?[Steps + 1];
        var first = (int)MathF.Floor(from / GameTime.StepSeconds) - LeadSteps;
        for (var step = Math.Max(0, first); step < Math.Min(Steps, first + LeadSteps + (int)(lasting / GameTime.StepSeconds)); step++)
            forecast[step] = box;
        return new Feature(FeatureKind.Danger, source, forecast) { IsForetold = true };
    }
}
