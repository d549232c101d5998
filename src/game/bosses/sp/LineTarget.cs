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
    private Action? m_onUpdatePos;

    /// <summary>Told when the band has narrowed to nothing. Set by whoever shows the warning.</summary>
    public Action? OnSuccessScale { get; set; }

    /// <summary>The band's width now, in world units.</summary>
    public float BandWidth => m_lineRenderer.Points.Count == 2 ? MathF.Abs(m_lineRenderer.Points[1].X - m_lineRenderer.Points[0].X) : 0;

    private static CameraFollow? Follow => CameraFollow.Instance;

    /// <param name="dir">The side the strike comes from: 0 the top, 1 the left, any other the right.</param>
    public void Show(int dir)
    {
        var view = Follow?.ViewSize ?? Vector2.Zero;
        (m_onUpdatePos, Transform.LocalAngle, m_lineRenderer.Width) = dir switch
        {
            0 => (UpdateTopPos, 0f, view.Y),
            1 => ((Action)UpdateLeftPos, 90f, view.X),
            _ => (UpdateRightPos, 90f, view.X),
        };
        m_lineRenderer.EndWidth = m_lineRenderer.Width;
        SetXValue(m_sizeX * 0.5f);
        m_targetSprite?.SetActive(true);
        SceneObject.SetActive(true);
        m_cTime = 0;
        m_onUpdatePos();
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

    public void UpdateTopPos()
    {
        if (Follow is not { } follow || BoardManager.Instance?.MainHero is not { } hero || !hero.Exists())
            return;

        var (c, b) = (follow.Transform.Position, hero.BodyCenter);
        Transform.Position = new Vector2(b.X, c.Y - m_offsetY);
        m_targetSprite?.Transform.Position = new Vector2(b.X, c.Y + m_lineRenderer.Width * 0.5f - m_offsetTarget);
    }

    public void UpdateRightPos()
    {
        if (Follow is not { } follow || BoardManager.Instance?.MainHero is not { } hero || !hero.Exists())
            return;

        var (c, b) = (follow.Transform.Position, hero.BodyCenter);
        Transform.Position = new Vector2(c.X - m_offsetY, b.Y);
        m_targetSprite?.Transform.Position = new Vector2(c.X + m_lineRenderer.Width * 0.5f - m_offsetTarget, b.Y);
    }

    public void UpdateLeftPos()
    {
        if (Follow is not { } follow || BoardManager.Instance?.MainHero is not { } hero || !hero.Exists())
            return;

        var (c, b) = (follow.Transform.Position, hero.BodyCenter);
        Transform.Position = new Vector2(c.X + m_offsetY, b.Y);
        m_targetSprite?.Transform.Position = new Vector2(c.X - m_lineRenderer.Width * 0.5f + m_offsetTarget, b.Y);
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
            m_onUpdatePos?.Invoke();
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
