namespace Gorvantis.Game.Board.Cameras;

// The camera's show: the shake, the iris and zoom of a level's intro, the fight banner and the backdrop that it carries.
public sealed partial class CameraFollow
{
    [Authored] private float m_minZoomFOV = 20;
    [Authored] private float m_maxZoomFOV = 45;
    [Authored] private float m_minScaleBG = 2;
    [Authored] private float m_maxScaleBG = 20;

    /// <summary>Black with a hole in it, which opens as it is scaled up.</summary>
    [Authored] private Transform? m_scalingBG;

    /// <summary>Carries the part of the level's background that moves with the camera.</summary>
    [Authored] private Transform? m_fixedBG;

    [Authored] private FightEffect? m_fighting;

    private float m_shakeTimeTick;
    private bool m_shaking;
    private Sequence? m_zoom;

    /// <summary>The iris shows only the gate, so the camera may not set off for its usual place yet.</summary>
    private bool m_isHeldOnGate;

    /// <summary>The seconds of an ordinary shake.</summary>
    [Authored] public float ShakeTimer { get; private set; } = 0.25f;

    [Authored] public float ShakeAmount { get; private set; } = 0.5f;

    public bool IsZoomingOut { get; private set; }

    public void DoShake() => DoShake(ShakeAmount);

    public void DoShake(float amount) => DoShake(amount, ShakeTimer);

    /// <summary>A shake fades at a fixed rate, so a longer one starts harder. The amount stays for later shakes.</summary>
    public void DoShake(float amount, float timer) => (ShakeAmount, m_shakeTimeTick, m_shaking) = (amount, timer, true);

    public void ShowFighting()
    {
        if (m_fighting.Exists())
            m_fighting.ShowFight = true;
    }

    public void ShowBlackBG()
    {
        if (m_scalingBG.Exists())
            m_scalingBG.SceneObject.SetActive(true);
    }

    public void HideBlackBG()
    {
        if (m_scalingBG.Exists())
            m_scalingBG.SceneObject.SetActive(false);
    }

    /// <summary>Takes over the camera-fixed background of a new level, in place of the last level's.</summary>
    public void UpdateFixedBG()
    {
        var holder = LevelEntity?.BgHolder;
        if (!holder.Exists() || holder.Initialized || !m_fixedBG.Exists())
            return;

        m_fixedBG.RemoveAllChilds(immediate: true);
        if (!holder.FixedBgHolder.Exists())
            return;

        var carried = holder.FixedBgHolder.Transform;
        carried.SetParent(m_fixedBG);
        carried.LocalPosition = Vector2.Zero;
        holder.Initialized = true;
    }

    /// <summary>Opens an iris on a close-up of a point, calls back, and after <paramref name="time"/> pulls out to the full view.</summary>
    public void DoZoomOut(Vector2 pos, float time, Action? callBack)
    {
        m_zoom?.Complete(makeCalls: true);
        Transform.Teleport(pos);
        (IsZoomingOut, m_isHeldOnGate, Camera.FieldOfView) = (true, true, m_minZoomFOV);

        m_zoom = Tween.Sequence(this);
        if (m_scalingBG.Exists())
        {
            ShowBlackBG();
            m_scalingBG.LocalScale = new Vector2(m_minScaleBG);
            m_zoom.Wait(1)
                .Append(m_scalingBG.TweenScale(m_maxScaleBG, 0.5f))
                .Call(HideBlackBG);
        }

        m_zoom.Call(() =>
            {
                m_isHeldOnGate = false;
                callBack?.Invoke();
            })
            .Wait(time)
            .Append(Tween.To(this, () => Camera.FieldOfView, value => Camera.FieldOfView = value, m_maxZoomFOV, 1).Eased(Ease.OutBounce))
            .OnKill(OnZoomOutDone);
    }

    public void OnZoomOutDone()
    {
        IsZoomingOut = m_isHeldOnGate = false;
        HideBlackBG();
    }

    private void Shake()
    {
        if (!m_shaking)
            return;

        // A point in the ball, seen side on: a shake sits nearer its centre than one drawn from a flat disc would. The step
        // that takes the time below zero still shakes, by a hair the other way, and the next one ends the shake.
        var offset = Random.InsideUnitSphere();
        Transform.Position += new Vector2(offset.X, offset.Y) * (ShakeAmount * m_shakeTimeTick / ShakeTimer);
        if (m_shakeTimeTick >= 0)
            m_shakeTimeTick -= Time.Step;
        else
            (m_shakeTimeTick, m_shaking) = (0, false);
    }
}
