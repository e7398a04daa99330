using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

/// <summary>The current season. Until one is read, or after a failure, it is not loaded and never active.</summary>
public sealed class BattlePassSeasonData
{
    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(BattlePassSeasonData));

    public BattlePassSeasonData(PassSeason? season)
    {
        if (season is null)
            return;
        (SeasonId, Name) = (season._id, season.name);
        (StartDateTime, EndDateTime) = (season.startDate.UtcDateTime, season.endDate.UtcDateTime);
        if (SeasonId == "")
            Logger.Error($"invalid season id: {SeasonId}");
        IsLoaded = true;
    }

    public bool IsLoaded { get; }
    public string SeasonId { get; } = "";

    /// <summary>The end of its text key, after "SINGLE_WORDS/".</summary>
    public string Name { get; } = "";
    public DateTime StartDateTime { get; }
    public DateTime EndDateTime { get; }

    public bool IsActive => StartDateTime < NetworkRequestManager.UtcNow && NetworkRequestManager.UtcNow < EndDateTime;
}
