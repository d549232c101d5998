/*
 * Each tick shows or hides the blade to match its active state and turns its spin to suit its
 * travel, while damage that empties its hit points destroys it.
 */
namespace Gorvantis.Game.Levels.Traps;

/// <summary>A spinning blade that travels a path, rolls the way it goes, and can be shot to pieces.</summary>
public sealed class FanEntity : TrapEntity
{
    [Authored(Required = true)] private SceneObject m_renderObject = null!;
    [Authored] private RotateEntity? m_rotate;

    private EntityLinearMovement? m_linear;

    public override bool OnDamage(int damage, bool isOneHitKill)
    {
        if (!LoseHP(damage, isOneHitKill))
            return false;

        if (m_currentHP <= 0)
            SceneObject.Destroy();

        return true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_linear = Get<EntityLinearMovement>();
    }

    protected override void Tick()
    {
        m_renderObject.SetActive(IsActive);
        if (!IsActive || !m_linear.Exists() || !m_rotate.Exists())
            return;

        // Sideways travel decides, and vertical only when X is exactly 0. The speed keeps its size
        // and takes the opposite sign: 90 with travel 2 becomes -90. At a standstill the last spin
        // stays.
        var travel = m_linear.Velocity.X != 0 ? m_linear.Velocity.X : m_linear.Velocity.Y;
        if (travel != 0)
            m_rotate.Speed = MathF.CopySign(m_rotate.Speed, -travel);
    }
}
