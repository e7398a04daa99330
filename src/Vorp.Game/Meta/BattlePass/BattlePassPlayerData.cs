using Vorp.Protocol;

namespace Qel;

/// <summary>The player's progress in the season; not loaded after a failure.</summary>
public sealed class BattlePassPlayerData(PassProgress? progress)
{
    public bool IsLoaded { get; } = progress is not null;
    public string SeasonId { get; } = progress?.seasonId ?? "";

    /// <summary>The tokens gathered inside the current level.</summary>
    public int Experience { get; } = progress?.experience ?? -1;
    public int Level { get; } = progress?.level ?? -1;
    public bool IsPremium { get; } = progress?.isPremium ?? false;
}
