/*
 * Keeps the HUD and the hand sprites in step with the guns held. The counters and hands remember
 * what they last showed and skip work when nothing has changed, so a caller that swaps guns has to
 * force them. Hand objects are built by CreateFakeHand under the roots of each gun, shown or
 * hidden by UpdateHands, and cleared by RemoveAllFakeHand.
 */
namespace Gorvantis.Game.Characters.Hero;

// What the player sees of the gun besides the gun itself: the hands on it, and its button and counters on the HUD.
public sealed partial class CharacterAttack
{
    [Authored] private Sprite? m_fixedHandSprite;
    [Authored] private Sprite? m_reloadHandSprite;

    /// <summary>The empty hand, hidden once there is a gun.</summary>
    [Authored] private SceneObject? m_freeHandRender;

    /// <summary>
    /// Starts at -1, which no real count equals, so the first update gets through.
    /// </summary>
    private int m_lastRemain = -1;
    private int m_lastHolder = -1;
    private bool m_lastLoading;

    private OverlayCanvasUI? Hud => m_board.Exists() ? m_board.OverlayCanvasUI : null;

    public void UpdateGunButton()
    {
        if (FirstGun.Exists() && Hud.Exists())
            Hud.UpdateGunButton(WeaponManager.Instance.GetSprite(FirstGun.ID), HasNextGun());
    }

    /// <summary>
    /// The comparison looks at counts, not at the gun: another gun with equal counts passes for
    /// unchanged unless forceUpdate is set.
    /// </summary>
    public void UpdateGunBullet(bool forceUpdate)
    {
        if (!FirstGun.Exists() || !Hud.Exists())
            return;

        var hasMagazine = FirstGun.ReloadBullet > 1;
        // Shots are shown as bullets: 10 remaining at 3 per shot reads 30.
        if (forceUpdate || m_lastRemain != FirstGun.BulletRemain)
            Hud.UpdateGunBullet(FirstGun.BulletRemain * FirstGun.BulletPerShoot, hasMagazine && !FirstGun.IsNoLimit);

        if (forceUpdate || m_lastHolder != FirstGun.BulletInHolder)
            Hud.UpdateHolderBullet(FirstGun.BulletInHolder, FirstGun.ReloadBullet, hasMagazine);

        (m_lastRemain, m_lastHolder) = (FirstGun.BulletRemain, FirstGun.BulletInHolder);
    }

    public void UpdateHands(bool force)
    {
        if (!FirstGun.Exists() || !force && m_lastLoading == FirstGun.Reloading)
            return;

        m_lastLoading = FirstGun.Reloading;
        ShowHands(FirstGun, both: m_lastLoading);
        // Must follow ShowHands, which has just shown this hand if the gun is reloading.
        if (FirstGun.Type == GunType.DoubleGun)
            FirstGun.ReloadHandRoot?.SetActive(false);

        if (SecondGun.Exists())
            ShowHands(SecondGun, both: false);
    }

    /// <summary>
    /// Adds new hand objects at each call, so earlier ones must be removed first or they pile up.
    /// </summary>
    public void CreateFakeHand()
    {
        AddHands(FirstGun, m_firstGunOrderOffset);
        AddHands(SecondGun, m_secondGunOrderOffset);
        m_gun1Bone.SceneObject.SetActive(FirstGun.Exists());
        m_gun2Bone.SceneObject.SetActive(SecondGun.Exists());
    }

    public void RemoveAllFakeHand()
    {
        foreach (var gun in (ReadOnlySpan<GunEntity?>)[FirstGun, SecondGun])
        {
            gun?.FixedHandRoot.RemoveAllChilds(immediate: true);
            gun?.ReloadHandRoot.RemoveAllChilds(immediate: true);
        }
    }

    private static void ShowHands(GunEntity gun, bool both)
    {
        // A hand type that is neither of the two shows both hands even when the gun is not
        // reloading.
        gun.FixedHandRoot?.SetActive(both || gun.HandType != GunHand.ReloadHand);
        gun.ReloadHandRoot?.SetActive(both || gun.HandType != GunHand.FixedHand);
    }

    private void AddHands(GunEntity? gun, int orderOffset)
    {
        if (!gun.Exists())
            return;

        // Reverting swaps only the sprites; each root keeps its own order offset.
        AddHand(gun.FixedHandRoot, gun.RevertHandSprite ? m_reloadHandSprite : m_fixedHandSprite, orderOffset + gun.FixedHandOrderOffset);
        AddHand(gun.ReloadHandRoot, gun.RevertHandSprite ? m_fixedHandSprite : m_reloadHandSprite, orderOffset + gun.ReloadHandOrderOffset);
    }

    private void AddHand(SceneObject? root, Sprite? sprite, int orderOffset)
    {
        if (root.Exists())
            SortWithSkeleton(new SceneObject("HandSprite", root.Transform).Add<SpriteRenderer>(hand => hand.Sprite = sprite), orderOffset);
    }

    private void SortWithSkeleton(Renderer renderer, int orderOffset)
    {
        // The order is relative to the skeleton's at this moment: 5 with an offset of 3 gives 8.
        renderer.SortingLayer = m_spine.SpineAnimation.SortingLayer;
        renderer.Order = m_spine.SpineAnimation.Order + orderOffset;
    }
}
