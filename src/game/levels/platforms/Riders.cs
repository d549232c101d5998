namespace Gorvantis.Game.Levels.Platforms;

/// <summary>
/// Moving ground that gives those who ride it its velocity in each step, so that a run or a jump from it takes that along.
/// Other ground that moves bears its riders all the same, but leaves their own velocity as it is.
/// </summary>
public interface ICarrier;

/// <summary>The units on a moving piece of ground, and how far that has moved from step to step.</summary>
public sealed class Riders(GroundMasker ground)
{
    /// <summary>How far from the ground a unit may be and still ride it.</summary>
    private const float Tolerance = 1;

    private const float LeastMove = 0.001f;

    private readonly List<HeroEntity> m_units = [];
    private Vector2 m_prevPos;

    public List<HeroEntity> Units => m_units;

    public void Add(HeroEntity? unit)
    {
        if (unit is not null && !m_units.Contains(unit))
            m_units.Add(unit);
    }

    /// <summary>Call once a step.</summary>
    /// <returns>Whether the ground has moved since the last.</returns>
    public bool TrackGround(out Vector2 displacement)
    {
        var center = new Vector2(ground.CenterX, ground.CenterY);
        displacement = center - m_prevPos;
        m_prevPos = center;
        return displacement.Length() > LeastMove;
    }

    public void DropThoseWhoLeft()
    {
        for (var i = m_units.Count - 1; i >= 0; i--)
        {
            if (!m_units[i].Exists() || m_units[i].Collision?.IsTouchingAbove(ground, Tolerance) != true)
                m_units.RemoveAt(i);
        }
    }

    public void Carry(Vector2 velocity)
    {
        foreach (var unit in m_units)
            unit.FollowVelocity(velocity);
    }
}
