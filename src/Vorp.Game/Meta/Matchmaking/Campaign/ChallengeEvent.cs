using Vorp.Protocol;

namespace Qel.Events;

/// <summary>A timed challenge as the backend describes it.</summary>
public sealed class ChallengeEvent(ChallengeInfo info)
    : TimedEvent(info._id, info.challengeId, info.name, info.start_date, info.end_date)
{
    /// <summary>The challenge as it came, for what the record does not read itself.</summary>
    public ChallengeInfo Data { get; set; } = info;
}
