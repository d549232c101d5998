namespace Gorvantis.Game.Menu.Shops;

/// <summary>One hero's card in the hero shop: the hero's skeleton, animated, with what the shop knows of the hero.</summary>
public sealed class HeroItemUI : Component
{
    [Authored] private UiSkeleton? m_skeletion;
    [Authored] private UISpineController? m_spine;

    /// <summary>The hero's row of the hero table; none when the table has no row for the id.</summary>
    public DataCSV.HeroDataCSV? CSV { get; set; }

    /// <summary>The profile's own record of the hero, so that a purchase shows at once.</summary>
    public DataClass.HeroData UserData { get; set; } = null!;

    public HeroEntity? HeroPrefab { get; set; }

    /// <summary>Shows a hero's skeleton, starting its first state afresh.</summary>
    public void SetSpine(SkeletonData? asset)
    {
        if (m_spine.Exists())
            m_spine.NextState = UISpineController.State.None;

        if (m_skeletion.Exists() && asset is not null)
        {
            m_skeletion.Data = asset;
            m_skeletion.Puppet.Update(0);
        }

        if (m_spine.Exists())
            m_spine.NextState = UISpineController.State.State_01;
    }
}
