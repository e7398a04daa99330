using System.Diagnostics.CodeAnalysis;
using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>The backend's bonus periods, asked for again whenever the earliest of them ends.</summary>
public sealed class BonusLiveEvents
{
    private const string Route = "/live_event/bonus";
    private const float MinimumDelaySeconds = 60;

    public readonly List<BonusLiveEventData> bonusEvents = [];
    public readonly AutomaticDataRefresher bonusLiveEventRefresher = new();

    /// <summary>The first period flagged active, whatever its dates.</summary>
    public bool TryGetActiveEvents([NotNullWhen(true)] out BonusLiveEventData? eventData)
    {
        eventData = bonusEvents.Find(bonus => bonus.Active);
        return eventData is not null;
    }

    public void Request() => NetworkRequest.Get(Route, OnReceived);

    private void OnReceived(JsonNode? reply)
    {
        bonusEvents.Clear();
        if (reply is not null && !reply.IsError())
        {
            bonusEvents.AddRange(reply.Elements().Select(element => new BonusLiveEventData(element)));
            GameEvent.TriggerEvent(
                GameEventName.RefreshedBonusLiveEventInfo,
                TryGetActiveEvents(out var active) ? active : null
            );
        }
        // An empty list, or one whose earliest end has passed, is asked for again after the minimum delay.
        var next = bonusEvents.Count == 0 ? DateTime.MinValue : bonusEvents.Min(bonus => bonus.EndDateTime);
        bonusLiveEventRefresher.StartRefreshRoutine(next, Request, MinimumDelaySeconds);
    }
}
