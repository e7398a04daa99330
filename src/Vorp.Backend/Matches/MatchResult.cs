/*
 * Gathers what a match paid one player and writes it as the JSON that the result screen shows. A
 * MatchFinished event carries one instance, which starts at zero with empty collections, and its
 * listeners fill it. ToJson takes identity, outcome and rank from the event and the amounts from
 * here as they stand at the call, so it must run after the last listener.
 */
namespace Vorp.Backend.Matches;

/// <summary>What one player's match paid. The listeners of <see cref="MatchFinished"/> fill it, and the result screen shows it.</summary>
public sealed class MatchResult
{
    /// <summary>Trophies won or lost, <see cref="VictoryBonus"/> included.</summary>
    public int TrophyChange { get; set; }

    /// <summary>
    /// A part of TrophyChange, so whoever sets this must count the same amount there too: ToJson
    /// writes both as they stand and sums nothing.
    /// </summary>
    public int VictoryBonus { get; set; }

    public int Medals { get; set; }

    /// <summary>Trophies by blaster type.</summary>
    public OrderedDictionary<string, int> WeaponTrophies { get; } = [];

    /// <summary>Season-pass tokens earned by playing.</summary>
    public int Tokens { get; set; }

    /// <summary>Season-pass tokens on top of <see cref="Tokens"/>.</summary>
    public int RewardTokens { get; set; }

    /// <summary>
    /// A list and not a table, so one type may occur twice; ToJson then writes two entries and does
    /// not merge them.
    /// </summary>
    public List<(string Type, int Amount)> Experiences { get; } = [];

    public int SoftCurrency { get; set; }

    /// <summary>
    /// The state is the enum member's name, so renaming a member of MatchOutcome changes what is
    /// sent.
    /// </summary>
    internal JsonObject ToJson(MatchFinished match) =>
        new()
        {
            ["trophies"] = new JsonObject
            {
                ["player_id"] = match.PlayerId,
                ["match_id"] = match.MatchId,
                ["state"] = match.Outcome.ToString(),
                ["rank"] = match.Rank,
                ["trophy_change"] = TrophyChange,
                ["victoryBonus"] = VictoryBonus,
                ["medals"] = Medals,
                ["weapons"] = WeaponTrophies
                    .Select(each => new JsonObject { ["weapon"] = each.Key, ["trophies"] = each.Value })
                    .ToJsonArray(),
            },
            ["battlepass"] = new JsonArray(
                new JsonObject
                {
                    ["player_id"] = match.PlayerId,
                    ["tokens"] = Tokens,
                    ["rewardTokens"] = RewardTokens,
                }
            ),
            ["experiences"] = Experiences
                .Select(gain => new JsonObject
                {
                    ["player_id"] = match.PlayerId,
                    ["experience"] = new JsonObject { ["type"] = gain.Type, ["amount"] = gain.Amount },
                })
                .ToJsonArray(),
            ["softcurrency"] = new JsonArray(
                new JsonObject { ["player_id"] = match.PlayerId, ["soft_currency"] = SoftCurrency }
            ),
        };
}
