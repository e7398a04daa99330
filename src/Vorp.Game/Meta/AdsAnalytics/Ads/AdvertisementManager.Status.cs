using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Ads;

// The backend's status of each placement, fetched again when the first used-up one comes round.
public sealed partial class AdvertisementManager
{
    private const float OverdueRefreshSeconds = 60;

    public void UpdateAdStatus() => UpdateAdStatus(null);

    /// <summary>Asks the backend for every placement's status; the callback gets the answer before the event.</summary>
    public void UpdateAdStatus(Action<Answer<AdStatus[]>>? callback)
    {
        dataRefresher.StopRefreshRoutine();
        AdsEndpoints.GetAdsStatus(answer => OnAdStatus(answer, callback));
    }

    /// <summary>
    /// The placement's status. With ads off every placement reads as used up. A used-up status whose date has come
    /// is no answer, and can ask for the list again.
    /// </summary>
    public bool TryGetAdStatus(AdType type, out AdModel status, bool requestNewDataIfOutdated)
    {
        if (!GameConfig.GetConfigValue("ADS_ENABLED", false))
        {
            status = new AdModel(0, null, DateTime.MinValue, null, default, true, 0);
            return true;
        }
        if (!adStatusDictionary.TryGetValue(type, out status))
            return false;
        if (status.watched && status.date <= NetworkRequestManager.UtcNow)
        {
            if (requestNewDataIfOutdated)
                UpdateAdStatus();
            return false;
        }
        return true;
    }

    internal void OnAdStatus(Answer<AdStatus[]> answer, Action<Answer<AdStatus[]>>? callback)
    {
        adStatusDictionary.Clear();
        if (!answer.TryGetValue(out var rows))
            Logger.Error(answer.Error);
        foreach (var row in rows ?? [])
        {
            if (!Enum.TryParse<AdType>(row.type, out var type) || !Enum.IsDefined(type))
            {
                Logger.Warning(
                    $"Can't convert {row.type} to the {typeof(AdType).FullName} enum. Either the client does not "
                        + "support this ad type or we have to remove these from the database."
                );
                continue;
            }
            adStatusDictionary[type] = new AdModel(
                0,
                null,
                row.date.UtcDateTime,
                row.playerId,
                type,
                row.watched,
                Math.Max(0, row.step)
            );
        }
        var next = NetworkRequestManager.UtcNow.AddDays(1);
        foreach (var status in adStatusDictionary.Values)
            if (status.watched && status.date < next)
                next = status.date;
        dataRefresher.StartRefreshRoutine(next, UpdateAdStatus, OverdueRefreshSeconds);
        callback?.Invoke(answer);
        GameEvents.AdStatusUpdated.Raise();
    }
}
