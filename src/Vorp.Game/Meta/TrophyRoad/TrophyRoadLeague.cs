using Vorp.Protocol;

namespace Qel;

/// <summary>A season of the trophy road, or a challenge of the medal roads.</summary>
public readonly record struct TrophyRoadLeague(
    string id,
    bool isActive,
    DateTime startDate,
    DateTime endDate,
    int number
)
{
    /// <summary>No season yet: no id, and the number -1.</summary>
    public static TrophyRoadLeague Unknown { get; } = new("", false, DateTime.MinValue, DateTime.MinValue, -1);

    public static TrophyRoadLeague From(SchedulePeriod period) =>
        new(period._id, period.active, period.start_date.UtcDateTime, period.end_date.UtcDateTime, period.number);
}
