using Qel.Engine.Services;

namespace Qel;

/// <summary>Prepares the attribution service. The <see cref="AnalyticsModule"/> starts it, once consent is known.</summary>
public sealed class AttributionInit : Component
{
    protected override void Start()
    {
        PlatformServices.Attribution.Initialize(
            App.Setting("VORP_ATTRIBUTION_KEY", ""),
            App.Setting("VORP_STORE_ID", "")
        );
        PlatformServices.Attribution.ObservePurchases(sandbox: false, OnPurchaseRevenue);
    }

    private static void OnPurchaseRevenue(string report) =>
        PlatformServices.Attribution.Log(nameof(OnPurchaseRevenue), report);
}
