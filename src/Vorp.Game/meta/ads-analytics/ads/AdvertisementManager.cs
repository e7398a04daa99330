namespace Qel.Ads;

/// <summary>Loads rewarded ads. No placement has an ad unit, so none ever loads.</summary>
public sealed class AdvertisementManager : Module
{
    public override void Initialize(Game game, Action<IModule, string>? onError) => IsInitialized = true;

    public override void Terminate() { }

    /// <summary>Whether an ad of the type was loaded.</summary>
    public Task<bool> TryRequestAd(AdType type) => Task.FromResult(false);
}
