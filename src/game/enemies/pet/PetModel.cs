namespace Gorvantis.Game.Enemies.Pet;

/// <summary>
/// The pet's tuning. Its track radii are the box around the follow point in which it settles, and its follow speed is in
/// units a second.
/// </summary>
public sealed class PetModel : EnemyModel
{
    /// <summary>The size of the figure that it hovers in.</summary>
    [Authored] public float OrbitRadius { get; set; } = 0.5f;
    /// <summary>Seconds of immunity that it gives the hero.</summary>
    [Authored] public float BuffTime { get; set; } = 30;
    /// <summary>Seconds that it stays after that.</summary>
    [Authored] public float LifeTime { get; set; } = 30;
    /// <summary>From the middle of a hero who faces right.</summary>
    [Authored] public Vector2 FollowOffset { get; set; }

    /// <summary>Where in its figure it is at this moment.</summary>
    public Vector2 Orbit =>
        OrbitRadius * new Vector2((float)double.SinPi(0.75 * Time.Now), (float)double.SinPi(0.5 * Time.Now - 0.5));

    public Vector2 FollowPoint(HeroEntity hero) =>
        hero.BodyCenter + FollowOffset * new Vector2(Scalar.Sign(hero.Move?.FaceDirection.X ?? 0), 1);
}
