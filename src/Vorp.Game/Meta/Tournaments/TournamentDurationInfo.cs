using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Competitions;

/// <summary>The period that all tournaments share: its start, its end and its running number.</summary>
public sealed class TournamentDurationInfo
{
    public bool active { get; private set; }
    public DateTime startDate { get; private set; } = DateTime.MinValue;
    public DateTime endDate { get; private set; } = DateTime.MinValue;

    /// <summary>-1 while unknown.</summary>
    public int number { get; private set; } = -1;

    /// <summary>Until the end, by the backend's clock; the start and the flag are not consulted.</summary>
    public bool IsActive => NetworkRequestManager.UtcNow < endDate;

    /// <summary>Takes every field from a schedule reply.</summary>
    public void Fill(SchedulePeriod reply)
    {
        active = reply.active;
        startDate = reply.start_date.UtcDateTime;
        endDate = reply.end_date.UtcDateTime;
        number = reply.number;
    }
}
