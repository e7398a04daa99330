using Vorp.Backend.Hosting;
using Vorp.Protocol;

namespace Vorp.Backend.Device;

/// <summary>Remembers that the player has been asked to rate the game; asking again changes nothing.</summary>
public sealed class RatingFeature : IFeature
{
    public const string Completed = "rate_me_completed";

    public void Configure(FeatureSetup setup) => setup.Map(DeviceRoutes.CompleteRateMe, Complete);

    private static Empty Complete(Call call)
    {
        if (
            call.Inventory.Get("PROFILE_DATA").Data[Completed] is not JsonValue flag
            || !flag.TryGetValue(out bool done)
            || !done
        )
            call.Inventory.Edit("PROFILE_DATA", profile => profile.Data[Completed] = true);
        return new();
    }
}
