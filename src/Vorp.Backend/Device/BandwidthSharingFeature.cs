using Vorp.Backend.Data;
using Vorp.Backend.Hosting;
using Vorp.Backend.Inventory;
using Vorp.Protocol;

namespace Vorp.Backend.Device;

/// <summary>Rewards a player once for agreeing to share bandwidth; the marker item says that it was paid.</summary>
public sealed class BandwidthSharingFeature(GameData data) : IFeature
{
    public const string Marker = "BANDWIDTH_SHARING";

    private readonly ItemAmount[] reward = data.Items.ReadAmounts(data.Rules["BANDWIDTH_SHARING_REWARD"]);

    public void Configure(FeatureSetup setup) => setup.Map(DeviceRoutes.ClaimBandwidthSharing, Claim);

    private BandwidthSharingReward Claim(Call call)
    {
        Refusal.Unless(call.Inventory.AmountOf(Marker) == 0, "ALREADY_CLAIMED");
        call.Inventory.Grant(Marker, 1, "bandwidth_sharing");
        return new([.. call.Inventory.Grant(reward, "bandwidth_sharing").Select(line => line.ToWire())]);
    }
}
