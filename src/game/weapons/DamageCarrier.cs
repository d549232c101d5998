namespace Gorvantis.Game.Weapons;

/// <summary>What projectiles and burns share: they hurt in the name of a weapon, and show their hits where the player looks.</summary>
public abstract class DamageCarrier : CollidableEntity
{
    /// <summary>Hits are shown within a view this much wider and higher than the camera's.</summary>
    private const float ViewMargin = 0.25f;

    /// <summary>A template for the effect pool; on an explosive, one of its own children.</summary>
    [Authored] protected SceneObject? m_impactEffect;

    [Authored] protected float m_impactTime = 0.25f;

    /// <summary>The gun that is credited with its kills.</summary>
    public string? ShooterID { get; set; }

    /// <summary>A hit makes an enemy flinch.</summary>
    [Authored] public bool CanInterruptMelee { get; set; }

    protected CameraFollow? CameraFollow => Board.Exists() ? Board.CameraFollow : null;

    /// <summary>Where the damage number of a hit at <paramref name="point"/> clears the unit's body.</summary>
    protected static Vector2 Above(HeroEntity unit, Vector2 point) => point.WithY(point.Y + unit.BodyBounds.Height / 2);

    protected bool IsInView(Vector2 point) => CameraFollow.Exists() && !CameraFollow.IsOutOfCamera(point, ViewMargin);

    protected void ShowImpact(Vector2 point) => EffectPool.Play(m_impactEffect, point, m_impactTime);

    protected void ShowNumber(int damage, bool isCritHit, Vector2 point)
    {
        if (!IsOneHitKill && Board.Exists())
            Board.OnDamageEffect(damage, isCritHit, point);
    }
}
