namespace Gorvantis.Game.Bosses.Sp;

/// <summary>
/// A warning of a strike from the edge of the view: a band across the whole view that follows the hero and narrows onto him,
/// with a pulsing marker at the edge. When the band has gone, it says so and returns to its pool.
/// </summary>
public sealed class LineTarget : Component, IPooledEntity
{
    /// <summary>The full width of the band when it is shown.</summary>
    [Authored] private float m_sizeX = 1;
    /// <summary>Seconds in which the band narrows to nothing.</summary>
    [Authored] private float m_timeScaleSize = 1;
    [Authored] private SceneObject? m_targetSprite;
    /// <summary>Of the band from the camera's centre, away from the side that the strike comes from.</summary>
    [Authored] private float m_offsetY = 2;
    /// <summary>How much the marker's scale swells and shrinks.</summary>
    [Authored] private float m_targetDeltaSize = 0.3f;
    /// <summary>Seconds of half a pulse of the marker.</summary>
    [Authored] private float m_timeS = 0.25f;
    /// <summary>Of the marker inside the edge of the view.</summary>
    [Authored] private float m_offsetTarget = 0.5f;

    private float m_cTime;
    private Vector2 m_point;
    private LineRenderer m_lineRenderer = null!;
    private Vector2 m_originTargetScale = Vector2.One;
    /// <summary>From the camera's centre toward the edge where the marker stands.</summary>
    private Vector2 m_edge;

    /// <summary>Told when the band has narrowed to nothing. Set by whoever shows the warning.</summary>
    public Action? OnSuccessScale { get; set; }

    private static CameraFollow? Follow => CameraFollow.Instance;

    /// <param name="dir">The side the strike comes from: 0 the top, 1 the left, any other the right.</param>
    public void Show(int dir)
    {
        var view = Follow?.ViewSize ?? Vector2.Zero;
        (m_edge, Transform.LocalAngle, m_lineRenderer.Width) = dir switch
        {
            0 => (Vector2.UnitY, 0f, view.Y),
            1 => (-Vector2.UnitX, 90f, view.X),
            _ => (Vector2.UnitX, 90f, view.X),
        };
        m_lineRenderer.EndWidth = m_lineRenderer.Width;
        SetXValue(m_sizeX * 0.5f);
        m_targetSprite?.SetActive(true);
        SceneObject.SetActive(true);
        m_cTime = 0;
        FollowHero();
        StopAllRoutines();
        StartRoutine(Narrow());
        StartRoutine(Pulse());
    }

    public void SetXValue(float v)
    {
        m_lineRenderer.Points.Clear();
        m_lineRenderer.Points.Add(new Vector2(-v, m_point.Y));
        m_lineRenderer.Points.Add(new Vector2(v, m_point.Y));
    }

    /// <summary>Keeps the band over the hero, off the camera's centre away from the edge, and the marker inside the edge.</summary>
    private void FollowHero()
    {
        if (Follow is not { } follow || BoardManager.Instance?.MainHero is not { } hero || !hero.Exists())
            return;

        var axis = new Vector2(MathF.Abs(m_edge.X), MathF.Abs(m_edge.Y));
        var place = follow.Transform.Position * axis + hero.BodyCenter * (Vector2.One - axis);
        Transform.Position = place - m_edge * m_offsetY;
        m_targetSprite?.Transform.Position = place + m_edge * (m_lineRenderer.Width * 0.5f - m_offsetTarget);
    }

    void IPooledEntity.OnOutOfPool() { }

    void IPooledEntity.OnIntoPool() { }

    protected override void OnCreated()
    {
        m_lineRenderer = Require<LineRenderer>();
        if (m_targetSprite.Exists())
        {
            m_originTargetScale = m_targetSprite.Transform.LocalScale;
            m_targetSprite.SetActive(false);
        }
    }

    protected override void Validate(AuthoringCheck check)
    {
        check.Expect(m_timeScaleSize > 0, "a warning that narrows in no time gives no warning", nameof(m_timeScaleSize));
        check.Expect(m_targetSprite.Exists(), "the warning needs its marker", nameof(m_targetSprite));
    }

    private IEnumerator<Wait> Narrow()
    {
        var half = m_sizeX * 0.5f;
        while (m_cTime <= m_timeScaleSize)
        {
            m_cTime += Time.Delta;
            SetXValue(half + (0 - half) * Math.Clamp(m_cTime / m_timeScaleSize, 0, 1));
            FollowHero();
            yield return Wait.Frame;
        }

        OnSuccessScale?.Invoke();
        m_cTime = 0;
        SetXValue(m_sizeX);
        PooledObject.ReturnToPool(SceneObject);
    }

    private IEnumerator<Wait> Pulse()
    {
        if (!m_targetSprite.Exists())
            yield break;

        var (end, start) = (m_originTargetScale.X + m_targetDeltaSize, m_originTargetScale.X - m_targetDeltaSize);
        while (true)
        {
            for (var t = 0f; t < m_timeS; t += Time.Delta)
            {
                SetMarker(end + (start - end) * (t / m_timeS));
                yield return Wait.Frame;
            }

            (start, end) = (end, start);
        }
    }

    private void SetMarker(float value) => m_targetSprite?.Transform.LocalScale = new Vector2(value, value);
}
