/*
 * Reads the season reply once into values that do not change afterwards. A null or error reply, or
 * one whose data is no object, leaves IsLoaded false; faulty single fields are only logged.
 */
using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>The current season. With dates that cannot be read it still loads, but is never active.</summary>
public sealed class BattlePassSeasonData
{
    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(BattlePassSeasonData));

    public BattlePassSeasonData(JsonNode? reply)
    {
        if (reply is null || reply.IsError())
            return;
        if (reply.GetField("data") is not JsonObject data)
        {
            Logger.Error($"invalid data: {reply.GetField("data")}");
            return;
        }
        (SeasonId, Name) = (data.GetString("_id"), data.GetString("name"));
        (StartDateTime, EndDateTime) = (data.GetDate("startDate", DateTime.MaxValue), data.GetDate("endDate"));
        // An empty id does not stop the loading here; BattlePassManager checks for it before it
        // asks for anything else.
        if (SeasonId == "")
            Logger.Error($"invalid season id: {SeasonId}");
        if (StartDateTime == DateTime.MaxValue)
            Logger.Error($"invalid season start time: {StartDateTime}");
        if (EndDateTime == DateTime.MinValue)
            Logger.Error($"invalid season end time: {EndDateTime}");
        IsLoaded = true;
    }

    public bool IsLoaded { get; }
    public string SeasonId { get; } = "";

    /// <summary>The end of its text key, after "SINGLE_WORDS/".</summary>
    public string Name { get; } = "";
    public DateTime StartDateTime { get; }
    public DateTime EndDateTime { get; }

    /// <summary>
    /// Both ends are exclusive. An unreadable start is DateTime.MaxValue and an unreadable end
    /// DateTime.MinValue, so either one makes its comparison false.
    /// </summary>
    public bool IsActive => StartDateTime < NetworkRequestManager.UtcNow && NetworkRequestManager.UtcNow < EndDateTime;
}
