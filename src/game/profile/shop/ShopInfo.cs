namespace Gorvantis.Game.Profile.Shop;

public enum ShopPackageType
{
    None,
    Purchase,
    Restore,
    Free,
}

/// <summary>Tells from a package's id how it is obtained.</summary>
public static class ShopInfo
{
    private static readonly (string Word, ShopPackageType Type)[] s_rules =
    [
        ("restore", ShopPackageType.Restore),
        ("gold", ShopPackageType.Purchase),
        ("removeads", ShopPackageType.Purchase),
        ("life", ShopPackageType.Purchase),
        ("stamina", ShopPackageType.Purchase),
        ("free", ShopPackageType.Free),
    ];

    /// <summary>The first rule that fits decides, so "FREEGOLD" is a purchase.</summary>
    public static ShopPackageType GetPackageType(string id) =>
        s_rules.FirstOrDefault(rule => id.Contains(rule.Word, StringComparison.OrdinalIgnoreCase)).Type;
}
