namespace Gorvantis.Engine.Scene;

// Fifty physics steps do not divide into sixty frames, so what moved in the last step is drawn between its pose before
// that step and its pose now.
public sealed partial class Transform
{
    /// <summary>A longer move within one step is a jump to another place, and is not drawn on its way.</summary>
    private const float LongestBlendedMove = 3;

    private const long NoStep = -1;

    private Vector2 m_positionBeforeStep;
    private float m_angleBeforeStep;
    private long m_movedInStep = NoStep;
    private long m_snappedInStep = NoStep;

    /// <summary>The world matrix to draw with in this frame.</summary>
    public Matrix3x2 DrawMatrix
    {
        get
        {
            var time = Time;
            return IsBlendedIn(time.StepCount) ? BlendedMatrix(time.StepCount, time.Blend) : WorldMatrix;
        }
    }

    /// <summary>Where the object is drawn in this frame. What follows it from a frame tick should follow this, or it judders.</summary>
    public Vector2 DrawPosition => DrawMatrix.Translation;

    /// <summary>Moves to a world position without being drawn on the way there.</summary>
    public void Teleport(Vector2 position)
    {
        Position = position;
        Snap();
    }

    /// <summary>Drops the blend, and inside a physics step that of the step's remaining moves too.</summary>
    internal void Snap()
    {
        m_movedInStep = NoStep;
        m_snappedInStep = Time.StepCount;
    }

    private void NoteMove(Vector2 position, float angle)
    {
        var time = Time;
        if (Vector2.DistanceSquared(position, m_localPosition) > LongestBlendedMove * LongestBlendedMove)
        {
            Snap();
        }
        else if (!time.IsInStep)
        {
            // A move between steps shows in full at once, and leaves the step's own motion to be blended.
            m_positionBeforeStep += position - m_localPosition;
            m_angleBeforeStep += angle - m_localAngle;
        }
        else if (m_movedInStep != time.StepCount && m_snappedInStep != time.StepCount)
        {
            m_movedInStep = time.StepCount;
            m_positionBeforeStep = m_localPosition;
            m_angleBeforeStep = m_localAngle;
        }
    }

    private bool IsBlendedIn(long step)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node.m_movedInStep == step)
                return true;
        }

        return false;
    }

    private Matrix3x2 BlendedMatrix(long step, float blend)
    {
        var local = m_movedInStep != step
            ? Compose(m_localPosition, m_localAngle)
            : Compose(
                Vector2.Lerp(m_positionBeforeStep, m_localPosition, blend),
                m_localAngle + Scalar.AngleBetween(m_localAngle, m_angleBeforeStep) * (1 - blend));
        return Parent is null ? local : local * Parent.BlendedMatrix(step, blend);
    }
}
