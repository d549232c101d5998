namespace Gorvantis.Game.Bosses.Tank;

using Form = SpineMultiStateComponent.TransformState;

/// <summary>
/// The Trojan tank: a boss of three bodies. It turns Bigger once, when it is down to a share of its hit points, and its wreck
/// stays in the level. Each form shows its own body, with its own colliders, and the ground piece that rides on it follows.
/// </summary>
public sealed class TrojanTankEntity : EnemyEntity
{
    /// <summary>As high as the hero jumps: the way on lies beyond the wreck.</summary>
    public const float MaxWreckHeight = 3;

    [Authored] private Form m_transfomState = Form.State_Normal;
    [Authored] private float m_healthPercentToTransform = 0.5f;
    [Authored] private MultiBodyMapper m_transformBody = [];
    /// <summary>What the hero can stand on.</summary>
    [Authored] private GroundMasker? m_groundMasker;

    private int m_hpToTransform = 1;

    public Form TransfomState => m_transfomState;

    /// <summary>The hit points at or below which it turns Bigger.</summary>
    public int HpToTransform => m_hpToTransform;

    /// <summary>Shows the body of a form and hides the others. The stored form stays as it is.</summary>
    public void ChangeTransfomState(Form transformState)
    {
        foreach (var (form, body) in m_transformBody)
        {
            if (body.Exists())
                body.SetActive(form == transformState);
        }

        if (m_groundMasker.Exists())
            m_groundMasker.ValidateDynamicBounds();
    }

    public override void GainStartingAttribute()
    {
        base.GainStartingAttribute();
        m_hpToTransform = Math.Max(1, (int)(MaxHP * m_healthPercentToTransform));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ChangeTransfomState(m_transfomState);
    }

    protected override void Tick()
    {
        base.Tick();
        if (!IsActive || !IsAlive)
            return;

        if (CurrentHP <= m_hpToTransform && m_transfomState != Form.State_Bigger)
        {
            m_transfomState = Form.State_Bigger;
            AI.ForceDoState(StateID.Transform, forceInterrupt: true);
        }
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(!RequiresFullDeathState,
            "the wreck never leaves its death, so a beat-all that waited for the end of it would never fire: " +
            "turn requireFullDeathState off", "m_requireFullDeathState");
        check.Expect(Get<SpineMultiStateComponent>().Exists(), "the tank's forms rename its animations: it needs a SpineMultiStateComponent");
        check.Expect(Get<TrojanTransformState>() is { ID: StateID.Transform }, "the tank turns Bigger through a state of id Transform");
        foreach (var form in Enum.GetValues<Form>())
            check.Expect(m_transformBody.TryGetValue(form, out var body) && body.Exists(), $"no body for {form}", nameof(m_transformBody));

        if (m_transformBody.GetValueOrDefault(Form.State_Death) is { } wreck)
        {
            var top = wreck.GetAllInChildren<Collider>(includeInactive: true).Where(collider => !collider.IsTrigger)
                .Select(collider => collider.Bounds.Max.Y - Transform.Position.Y).DefaultIfEmpty(0).Max();
            check.Expect(top <= MaxWreckHeight,
                $"the wreck stands {top:0.##} high, and the hero, who jumps {MaxWreckHeight}, could never get past it", nameof(m_transformBody));
        }
    }
}

/// <summary>Form to the body object of that form.</summary>
public sealed class MultiBodyMapper : QxDictionary<Form, SceneObject>;
