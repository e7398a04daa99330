using System.Text.Json;

namespace Vorp.Dev.Matches;

/// <summary>How a match of bots went. Times and allocations cover the frames from its activation to its end.</summary>
/// <param name="Ended">The mode ended it, and the backend took the report.</param>
/// <param name="StuckBots">Bots that wanted to move and stayed within a metre for ten seconds.</param>
/// <param name="Winner">The winning team; in a co-op wave mode the players' side (1) when it held out, else 2.</param>
/// <param name="Waves">In a co-op wave mode, the waves that came; otherwise none.</param>
/// <param name="BotTags">In a co-op wave mode, the wave bots that the friendly bots tagged; otherwise none.</param>
/// <param name="Ranks">In a battle royale, the first rank given to each fighter, best first.</param>
/// <param name="Escorted">In payload, the metres that the cart came; otherwise none.</param>
/// <param name="BrokenRule">How the end broke the mode's rule, where the watch knows the rule; null when it kept it.</param>
public sealed record MatchReport(
    string Mode,
    string Map,
    int Seed,
    bool Ended,
    int Characters,
    double SimulatedSeconds,
    double WallSeconds,
    int Shots,
    int Hits,
    int Kills,
    int StuckBots,
    int Errors,
    long AllocatedBytesPerTick,
    int Winner,
    int Team1Kills,
    int Team2Kills,
    int CardsUsed,
    int? Waves = null,
    int? BotTags = null,
    int[]? Ranks = null,
    double? Escorted = null,
    string? BrokenRule = null
)
{
    /// <summary>What a seed decides: all but the measurements of this machine.</summary>
    public MatchReport Outcome() => this with { WallSeconds = 0, AllocatedBytesPerTick = 0 };

    public override string ToString() => JsonSerializer.Serialize(this, JsonSerializerOptions.Web);
}
