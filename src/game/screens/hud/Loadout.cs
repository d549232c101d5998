namespace Gorvantis.Game.Screens.Hud;

/// <summary>
/// A strip of the top row that reads out what the gun, grenade and pet buttons show, for a player whose on-screen controls are
/// faded: the gun held and its ammunition, the grenades left and the pet's energy. It copies those controls in each frame,
/// and writes only what changed.
/// </summary>
public sealed class Loadout : Component
{
    private const string NoLimit = "\u221e";

    [Authored(Required = true)] private Image m_gunSource = null!;
    [Authored(Required = true)] private SceneObject m_ammoSource = null!;
    [Authored(Required = true)] private Label m_ammoSourceText = null!;
    [Authored(Required = true)] private Button m_grenadeSource = null!;
    [Authored(Required = true)] private Label m_grenadeSourceText = null!;
    [Authored(Required = true)] private Button m_petSource = null!;
    [Authored(Required = true)] private Image m_energySource = null!;

    [Authored(Required = true)] private Image m_gun = null!;
    [Authored(Required = true)] private Label m_ammo = null!;
    [Authored(Required = true)] private Graphic m_grenade = null!;
    [Authored(Required = true)] private Label m_grenades = null!;
    [Authored(Required = true)] private Graphic m_pet = null!;
    [Authored(Required = true)] private Image m_energy = null!;

    /// <summary>What the pet and the grenade look like while they cannot be used.</summary>
    [Authored] private Color m_spentTint = new(0.6f, 0.6f, 0.75f, 1);

    protected override void LateTick()
    {
        if (m_gun.Sprite != m_gunSource.Sprite)
            m_gun.Sprite = m_gunSource.Sprite;

        m_ammo.SetText(m_ammoSource.IsActiveSelf ? m_ammoSourceText.Text : NoLimit);
        m_grenades.SetText(m_grenadeSourceText.Text);
        Tint(m_grenade, m_grenadeSource.Interactable);
        Tint(m_pet, m_petSource.Interactable);
        if (m_energy.FillAmount != m_energySource.FillAmount)
            m_energy.FillAmount = m_energySource.FillAmount;
    }

    private void Tint(Graphic graphic, bool isReady)
    {
        var tint = isReady ? Color.White : m_spentTint;
        if (graphic.Color != tint)
            graphic.Color = tint;
    }
}
