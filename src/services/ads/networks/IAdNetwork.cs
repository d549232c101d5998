namespace Gorvantis.Services.Ads.Networks;

/// <summary>What the ad networks have in common: they tell, later and on the main thread, what became of their ads.</summary>
public interface IAdNetwork
{
    event Action<AdEvent> Reported;
}
