namespace Qel.Ads;

/// <summary>Loads rewarded ads. No placement has an ad unit, so none ever loads.</summary>
public sealed class AdvertisementManager : Module
{
    public override void Initialize(Game game, Action<IModule, string>? onError) => IsInitialized = true;

    public override void Terminate() { }

    /// <summary>Starts loading every rewarded placement of "AD_CONFIG" that is marked to load on start.</summary>
    public void PreloadAdsIfConfigured()
    {
        foreach (var entry in GameConfig.GetSection("AD_CONFIG").Elements())
        {
            // By name only: a number in "type" names no placement.
            if (entry.GetBool("loadOnStart") && Enum.GetNames<AdType>().Contains(entry.GetString("type")))
                _ = TryRequestAd(Enum.Parse<AdType>(entry.GetString("type")));
        }
    }

    /// <summary>Whether an ad of the type was loaded.</summary>
    public Task<bool> TryRequestAd(AdType type) => Task.FromResult(false);
}
