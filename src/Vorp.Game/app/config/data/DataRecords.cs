using Qel.Ads;
using Qel.Friends;
using Qel.NotificationService;
using Qel.Store;
using Qel.Tutorial.Objectives;

namespace Qel;

/// <summary>
/// Every place in data/ that a <see cref="DataRecord"/> is read from, so that <c>./dev check</c> reads each shipped
/// object into its record and names the keys that no property reads and the values of the wrong type.
/// </summary>
public static class DataRecords
{
    private const string AdsFile = "data/game/ads.json";
    private const string MenuFile = "data/game/menu.json";
    private const string TrophyRoadFile = "data/game/trophy-road.json";
    private const string DeviceFile = "data/game/device.json";

    public static IReadOnlyList<DataRecordSource> Sources { get; } =
    [DataRecordSource.InItems<CharacterMovement>(CharacterItemLevel.File, "shared_data")];
}
