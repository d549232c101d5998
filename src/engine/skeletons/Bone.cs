using Gorvantis.Engine.Skeletons.Data;

namespace Gorvantis.Engine.Skeletons;

/// <summary>
/// A joint of one puppet. Distances are world units with y up and angles are degrees anticlockwise, as everywhere in the
/// scene; "skeleton space" is the space of the object that shows the puppet.
/// </summary>
public sealed class Bone
{
    private readonly BoneData m_data;
    private Vector2? m_heldPosition;
    private float? m_heldTurn;
    private Vector2 m_position;
    private Vector2 m_scale;
    private float m_turn;

    internal Bone(BoneData data, Bone? parent) => (m_data, Parent) = (data, parent);

    public string Name => m_data.Name;
    public Bone? Parent { get; }

    /// <summary>Relative to the parent's joint. Setting it takes it away from the animations until it is released.</summary>
    public Vector2 LocalPosition
    {
        get => m_heldPosition ?? m_position;
        set => m_heldPosition = value;
    }

    /// <summary>The turn away from rest. Setting it takes it away from the animations until it is released.</summary>
    public float LocalAngle
    {
        get => float.RadiansToDegrees(m_heldTurn ?? m_turn);
        set => m_heldTurn = float.DegreesToRadians(value);
    }

    /// <summary>From the bone's space to skeleton space, as of the last update.</summary>
    public Matrix3x2 Matrix { get; private set; }

    /// <summary>The joint in skeleton space.</summary>
    public Vector2 Position => Matrix.Translation;

    /// <summary>Where the bone points in skeleton space; at rest, its authored heading.</summary>
    public float Angle => float.RadiansToDegrees(AngleOf(Vector2.TransformNormal(m_data.Heading, Matrix)));

    /// <summary>The opacity of what rides on it, its parents' included.</summary>
    public float Alpha { get; private set; }

    internal Vector2 Heading => m_data.Heading;

    /// <summary>Hands the bone back to the animations.</summary>
    public void Release() => (m_heldPosition, m_heldTurn) = (null, null);

    internal static float AngleOf(Vector2 direction) => MathF.Atan2(direction.Y, direction.X);

    internal void Pose(ReadOnlySpan<float> offsets)
    {
        m_turn = m_heldTurn ?? offsets[(int)Channel.Turn];
        m_position = m_heldPosition ?? m_data.Offset + new Vector2(offsets[(int)Channel.X], offsets[(int)Channel.Y]);
        m_scale = new Vector2(1 + offsets[(int)Channel.ScaleX], 1 + offsets[(int)Channel.ScaleY]);
        Alpha = Math.Clamp(m_data.Alpha + offsets[(int)Channel.Alpha], 0, 1) * (Parent?.Alpha ?? 1);
        Place();
    }

    /// <summary>Turns the bone the short way round towards an angle in its parent's space, by a share of the way.</summary>
    internal void TurnTowards(float radians, float share)
    {
        m_turn += share * MathF.IEEERemainder(radians - m_turn, MathF.Tau);
        Place();
    }

    /// <summary>Maps skeleton space to the space the bone turns in; false when a parent is scaled to nothing.</summary>
    internal bool TryGetTurningSpace(out Matrix3x2 space)
    {
        var isInvertible = Matrix3x2.Invert(Parent?.Matrix ?? Matrix3x2.Identity, out space);
        space.Translation -= m_position;
        return isInvertible;
    }

    internal void Place()
    {
        var (sin, cos) = m_turn == 0 ? (0, 1) : MathF.SinCos(m_turn);
        var local = Matrix3x2.Create(new Vector2(cos, sin) * m_scale.X, new Vector2(-sin, cos) * m_scale.Y, m_position);
        Matrix = Parent is null ? local : local * Parent.Matrix;
    }
}
