namespace Gorvantis.Services.Ads;

/// <summary>Puts the embedded networks' ads on the screen. The game draws them, and answers each show once.</summary>
public interface IAdPresenter
{
    int BannerHeight { get; }

    void ShowBanner(BannerPlacement placement);

    void HideBanner();

    /// <param name="closed">Told whether the ad was watched to its end.</param>
    void Show(AdFormat format, Action<bool> closed);
}

public enum BannerPlacement
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
