using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>Starts loading the store's ad once the ad module is ready, so that the store finds it loaded.</summary>
public sealed class StoreAdPreloader : Component
{
    public AdvertisementManager? advertisementManager { get; private set; }

    protected override void OnCreate() => advertisementManager = GetComponent<AdvertisementManager>();

    protected override void Start() => StartRoutine(Preload());

    private IEnumerator<Wait> Preload()
    {
        while (advertisementManager is { IsInitialized: false })
            yield return Wait.Frame;
        if (advertisementManager is { } ads)
            _ = ads.TryRequestAd(AdType.STORE_AD);
    }
}
