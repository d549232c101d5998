namespace Gorvantis.Engine.Scene;

/// <summary>
/// An object's place in the tree and in the world: scaled, then turned, then moved, relative to its parent. A negative
/// x scale mirrors everything below it. Angles are degrees, counter-clockwise.
/// </summary>
public sealed partial class Transform : Component
{
    private Vector2 m_localPosition;
    private Vector2 m_localScale = Vector2.One;
    private float m_localAngle;
    private float m_localDepth;

    private Matrix3x2 m_worldMatrix;
    private bool m_isWorldStale = true;
    private int m_version;
    private int m_acknowledgedVersion;

    internal Transform()
    {
    }

    /// <summary>Raised when the world pose changes after having been read, so that nothing needs to poll what stands still.</summary>
    internal event Action? Moved;

    public Vector2 LocalPosition
    {
        get => m_localPosition;
        set => SetLocalPose(value, m_localAngle);
    }

    /// <summary>Reads in [0, 360).</summary>
    public float LocalAngle
    {
        get => m_localAngle;
        set => SetLocalPose(m_localPosition, Scalar.Wrap(value, 360));
    }

    public Vector2 LocalScale
    {
        get => m_localScale;
        set
        {
            if (m_localScale == value)
                return;

            m_localScale = value;
            Invalidate();
        }
    }

    /// <summary>The distance behind the parent's plane. A perspective camera turns it into parallax.</summary>
    public float LocalDepth
    {
        get => m_localDepth;
        set
        {
            m_localDepth = value;
            Invalidate();
        }
    }

    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>Reads in [0, 360).</summary>
    public float Angle
    {
        get => Parent is null ? m_localAngle : Scalar.Wrap(Parent.Angle + Parent.TurnDirection * m_localAngle, 360);
        set => LocalAngle = Parent is null ? value : (value - Parent.Angle) * Parent.TurnDirection;
    }

    /// <summary>The product of the scales from the root down, which ignores any turn between them.</summary>
    public Vector2 WorldScale => m_localScale * (Parent?.WorldScale ?? Vector2.One);

    public float Depth
    {
        get => m_localDepth + (Parent?.Depth ?? 0);
        set => LocalDepth = value - (Parent?.Depth ?? 0);
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            RefreshWorld();
            return m_worldMatrix;
        }
    }

    /// <summary>Differs whenever the world pose may have changed, also by a parent's move.</summary>
    public int Version
    {
        get
        {
            RefreshWorld();
            return m_version;
        }
    }

    /// <summary>Set by any change of the world pose, and cleared by whoever has dealt with it.</summary>
    public bool HasChanged
    {
        get => Version != m_acknowledgedVersion;
        set => m_acknowledgedVersion = value ? Version - 1 : Version;
    }

    private float TurnDirection => Scalar.Sign(WorldScale.X * WorldScale.Y);

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix);

    /// <summary>A world point in this transform's space; its origin when it is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 worldPoint) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(worldPoint, inverse) : Vector2.Zero;

    /// <summary>A transform goes only with its object.</summary>
    public override void DestroyNow() => throw new InvalidOperationException($"Destroy {SceneObject.Path}, not its transform.");

    internal void CopyLocalPose(Transform other)
    {
        (m_localPosition, m_localAngle) = (other.m_localPosition, other.m_localAngle);
        (m_localScale, m_localDepth) = (other.m_localScale, other.m_localDepth);
        Invalidate();
    }

    private void SetLocalPose(Vector2 position, float angle)
    {
        if (position == m_localPosition && angle == m_localAngle)
            return;

        NoteMove(position, angle);
        m_localPosition = position;
        m_localAngle = angle;
        Invalidate();
    }

    private Matrix3x2 Compose(Vector2 position, float angle)
    {
        var turn = angle == 0 ? Vector2.UnitX : Vectors.FromAngle(angle);
        var (x, y) = (turn * m_localScale.X, new Vector2(-turn.Y, turn.X) * m_localScale.Y);
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, position.X, position.Y);
    }

    private void RefreshWorld()
    {
        if (!m_isWorldStale)
            return;

        var local = Compose(m_localPosition, m_localAngle);
        m_worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
        m_isWorldStale = false;
        m_version++;
    }

    private void Invalidate()
    {
        // Everything below a stale transform is stale already.
        if (m_isWorldStale)
            return;

        m_isWorldStale = true;
        Moved?.Invoke();
        foreach (var child in Children)
            child.Invalidate();
    }
}
