namespace Gorvantis.Game.Characters.Controls;

/// <summary>
/// The hero's side of the controls: binds the scheme that the player has chosen and passes on what it says. The board
/// freezes the hero by deactivating this. With no scheme bound, nothing is pressed.
/// </summary>
public sealed class ControllerComponent : BasicBehavior
{
    private InputComponent? m_input;

    public InputComponent? Scheme
    {
        get
        {
            if (!m_input.Exists())
                Init();

            return m_input;
        }
    }

    public bool IsFireButton => Scheme is { IsFireButton: true };
    public bool IsBoomButton => Scheme is { IsBoomButton: true };
    public bool IsJumpButton => Scheme is { IsJumpButton: true };
    public bool IsLandButton => Scheme is { IsLandButton: true };
    public bool IsCanLand => Scheme is { IsCanLand: true };
    public bool IsClimbButton => Scheme is { IsClimbButton: true };
    public bool IsCrunch => Scheme is { IsCrunch: true };
    public bool IsAutoTarget => Scheme is { IsAutoTarget: true };
    public Corner GunCorner => Scheme?.GunCorner ?? Corner.None;

    public bool IsFrezzing
    {
        get => Scheme is { IsFrezzing: true };
        set => Scheme?.IsFrezzing = value;
    }

    public bool IsCanByPass
    {
        get => Scheme is { IsCanByPass: true };
        set => Scheme?.IsCanByPass = value;
    }

    public bool IsBulletPass
    {
        get => Scheme is { IsBulletPass: true };
        set => Scheme?.IsBulletPass = value;
    }

    public Vector2 GunVector
    {
        get => Scheme?.GunVector ?? Vector2.Zero;
        set => Scheme?.GunVector = value;
    }

    public Transform? CrossRoot
    {
        get => Scheme?.CrossRoot;
        set => Scheme?.CrossRoot = value;
    }

    /// <summary>Binds the scheme that the settings name, in place of the one bound so far.</summary>
    public void Init()
    {
        Unbind();
        if (InputController.Instance is not { } schemes)
            return;

        m_input = SettingManager.GetControl == ControlMode.HardCore ? schemes.HardcoreInput : schemes.CasualInput;
        m_input.IsEnable = true;
        m_input.IsActive = IsActive;
        m_input.Hero = Get<CharacterEntity>();
        m_input.Move = Get<MoveComponent>();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Init();
        SettingManager.ControlChanged += OnControlChanged;
    }

    protected override void OnActive() => m_input?.IsActive = true;

    protected override void OnDeactive() => m_input?.IsActive = false;

    protected override void OnDestroyed()
    {
        SettingManager.ControlChanged -= OnControlChanged;
        Unbind();
    }

    private void OnControlChanged(object? sender, EventArgs args) => Init();

    private void Unbind()
    {
        // After a restart the next hero takes the scheme over before this one is gone.
        if (m_input.Exists() && m_input.Move == Get<MoveComponent>())
            (m_input.IsEnable, m_input.Hero, m_input.Move) = (false, null, null);

        m_input = null;
    }
}
