namespace Gorvantis.Game.Menu.Shops;

/// <summary>One weapon's card in the weapon shop: a gun's skeleton or a grenade's picture, and its next level's price.</summary>
public sealed class WeaponItemUI : Component
{
    [Authored] private UiSkeleton? m_skeletion;
    [Authored] private Image? m_image;

    /// <summary>The template's <see cref="GunEntity"/> or <see cref="BoomEntity"/>.</summary>
    public Entity Entity { get; set; } = null!;

    public DataCSV.WeaponDataCSV? CSV { get; set; }

    /// <summary>The profile's own record of the weapon, so that an upgrade shows at once.</summary>
    public DataClass.WeaponData UserData { get; set; } = null!;

    public int BuyPriceInt { get; set; }

    public int NextLevel { get; set; }

    public void SetSpine(SkeletonData? asset, bool show)
    {
        if (!m_skeletion.Exists())
            return;

        if (asset is not null)
            m_skeletion.Data = asset;
        m_skeletion.SceneObject.SetActive(show);
    }

    public void SetSprite(Sprite? sprite, bool show)
    {
        if (!m_image.Exists())
            return;

        m_image.Sprite = sprite;
        m_image.SceneObject.SetActive(show);
    }

    public void SetSpinePos(Vector2 localPos)
    {
        if (m_skeletion.Exists() && m_skeletion.Get<Box>() is { } box)
            box.Offset = localPos;
    }
}
