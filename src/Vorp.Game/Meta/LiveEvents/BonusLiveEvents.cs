using System.Diagnostics.CodeAnalysis;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

/// <summary>The backend's bonus periods, asked for again whenever the earliest of them ends.</summary>
public sealed class BonusLiveEvents
{
    private const float MinimumDelaySeconds = 60;

    public readonly List<BonusLiveEventData> bonusEvents = [];
    public readonly AutomaticDataRefresher bonusLiveEventRefresher = new();

    /// <summary>The first period flagged active, whatever its dates.</summary>
    public bool TryGetActiveEvents([NotNullWhen(true)] out BonusLiveEventData? eventData)
    {
        eventData = bonusEvents.Find(bonus => bonus.Active);
        return eventData is not null;
    }

    public void Request() => NetworkRequest.Send(LiveEventRoutes.Bonuses, OnReceived);

    private void OnReceived(Answer<BonusPeriodEntry[]> reply)
    {
        bonusEvents.Clear();
        if (reply.TryGetValue(out var periods))
        {
            bonusEvents.AddRange(periods.Select(element => new BonusLiveEventData(element)));
            GameEvents.RefreshedBonusLiveEventInfo.Raise();
        }
        // An empty list, or one whose earliest end has passed, is asked for again after the minimum delay.
        var next = bonusEvents.Count == 0 ? DateTime.MinValue : bonusEvents.Min(bonus => bonus.EndDateTime);
        bonusLiveEventRefresher.StartRefreshRoutine(next, Request, MinimumDelaySeconds);
    }
}
