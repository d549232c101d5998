using System.Globalization;

namespace Gorvantis.Game.Tests.Weapons;

/// <summary>A real level with a flat floor, the hero facing right, and targets that are put where a test wants them.</summary>
internal sealed class FiringRange : IDisposable
{
    private const string Map = """
        ..............................
        ..............................
        ..............................
        ..............................
        ......H.......................
        ##############################
        ##############################
        """;

    private readonly Vector2 m_origin;

    /// <param name="level">The level of the gun and of the grenade.</param>
    public FiringRange(string gun = "1", int level = 1)
    {
        Game = TestGame.InLevel(Map, start: new DirectStart { Guns = [gun], WeaponLevel = level });
        Game.RunUntil(() => Gun.IsCanShoot && !Gun.Reloading);

        // Long enough for the services that a start sets going, such as the ads, to have answered.
        Game.Run(1.5f);
        Hero.CritChance = -1;
        m_origin = new Vector2(Hero.BodyCenter.X, Hero.BodyMinY);
    }

    public TestGame Game { get; }
    public HeroEntity Hero => Game.Hero;
    public GunEntity Gun => Hero.Require<CharacterAttack>().FirstGun!;
    public BoomAttack Grenades => Hero.Require<BoomAttack>();

    /// <summary>A point measured from the hero's feet.</summary>
    public Vector2 At(float x, float y = 0) => m_origin + new Vector2(x, y);

    /// <param name="twoBodies">It has a second body on a child, a little behind the first and over a part of it.</param>
    public HeroEntity Unit(float x, int hitPoints = 10_000, bool twoBodies = false) => Place(x, $$"""
        layer: Enemy
        components:
          Body: { gravityScale: 7 }
          BoxCollider: { size: [0.8, 2.4], offset: [0, 1.2] }
          BodyCollider: {}
          TeamModel: { team: ENEMY }
          HeroEntity: { maxHP: {{hitPoints}} }
          MoveComponent: {}
          CollisionComponent: {}
        children:
          {{(twoBodies ? "Second: { layer: Enemy, components: { BoxCollider: { isTrigger: true, size: [0.8, 2.4], offset: [0.7, 1.2] }, BodyCollider: { heroOwner: / } } }" : "{}")}}
        """).Require<HeroEntity>();

    /// <param name="isGround">It can be stood on as well.</param>
    /// <param name="lift">How far above its foot its box begins.</param>
    /// <param name="layer">The layer of an object that is not ground, which decides what meets it.</param>
    public CountingBox Box(float x, bool isGround = false, float lift = 0, string layer = "Object") => Place(x, $$"""
        layer: {{(isGround ? "Ground" : layer)}}
        components:
          BoxCollider: { size: [1, 2.4], offset: [0, {{(1.2f + lift).ToString(CultureInfo.InvariantCulture)}}] }
          CountingBox: { entityTeam: OBJECT, isCollidableTarget: true }
          {{(isGround ? "GroundMasker: {}" : "")}}
        """).Require<CountingBox>();

    /// <summary>A unit and an object on the one body: what strikes that body strikes both.</summary>
    /// <param name="layer">Which shots meet it.</param>
    public (HeroEntity Unit, CountingBox Box) UnitAndBox(float x, string layer)
    {
        var placed = Place(x, $$"""
            layer: {{layer}}
            components:
              Body: { gravityScale: 7 }
              BoxCollider: { size: [0.8, 2.4], offset: [0, 1.2] }
              BodyCollider: {}
              TeamModel: { team: ENEMY }
              HeroEntity: { maxHP: 10000 }
              MoveComponent: {}
              CollisionComponent: {}
              CountingBox: { entityTeam: OBJECT, isCollidableTarget: true }
            """);
        return (placed.Require<HeroEntity>(), placed.Require<CountingBox>());
    }

    /// <summary>The damage numbers on show.</summary>
    public int DamageNumbers => InPlay<FloatingText>()
        .Count(text => text.GetInChildren<TextRenderer>()?.Text.StartsWith('-') ?? false);

    public void Wall(float x) => Place(x, """
        layer: Ground
        components:
          BoxCollider: { size: [1, 8], offset: [0, 4] }
          GroundMasker: {}
        """);

    /// <summary>Fires the gun in the hero's hand once, straight ahead, and lets the shot do its work.</summary>
    public void FireOnce(float seconds = 0.45f)
    {
        Gun.ShotDirection = Vector2.UnitX;
        Gun.Shoot();
        Game.Run(seconds);
    }

    /// <summary>A shot from the pool, sent off in a unit's name.</summary>
    public T Launch<T>(string template, HeroEntity owner, Vector2 from, Vector2 velocity) where T : BulletEntity
    {
        var shot = BulletPool.GetObject(Game.Host.Assets.LoadTemplate(template))!.Require<T>();
        shot.Arm(owner, TeamSet.Of(owner == Hero ? TEAM.ENEMY : TEAM.PLAYER, TEAM.OBJECT, TEAM.GROUND));
        shot.Launch(from, velocity);
        return shot;
    }

    public List<T> InPlay<T>() where T : Component => [.. Game.Host.Scenes.FindAll<T>()];

    public void Dispose() => Game.Dispose();

    private SceneObject Place(float x, string yaml)
    {
        var placed = Game.Template(yaml).Instantiate(At(x));
        Game.RunFrames(2);
        return placed;
    }
}

/// <summary>An object that never breaks, and lists the damage of each hit.</summary>
public sealed class CountingBox : Entity
{
    public List<int> Hits { get; } = [];

    public override bool OnDamage(int damage, bool isOneHitKill)
    {
        Hits.Add(damage);
        return true;
    }
}
