using System.Text.Json.Serialization;
using Vorp.Protocol;

namespace Qel;

/// <summary>What the end of one season took from the player, and gave in return.</summary>
public sealed class TrophyRoadLeagueReward
{
    [JsonPropertyName("_id")]
    public string id { get; set; } = "";

    [JsonPropertyName("medals_GemRush")]
    public TrophyRoadMedalReward gemRushMedalsReward { get; set; }

    [JsonPropertyName("medals_FreeForAll")]
    public TrophyRoadMedalReward freeForAllMedalsReward { get; set; }

    [JsonPropertyName("medals_Siege")]
    public TrophyRoadMedalReward siegeMedalsReward { get; set; }

    [JsonPropertyName("medals_VorpWar")]
    public TrophyRoadMedalReward vorpWarMedalsReward { get; set; }

    public string playerId { get; set; } = "";
    public int season { get; set; }
    public bool seen { get; set; }

    [JsonPropertyName("trophies")]
    public TrophyRoadTrophyReward trophyReward { get; set; }

    public static TrophyRoadLeagueReward From(LeagueResult result) =>
        new()
        {
            id = result._id,
            gemRushMedalsReward = Medals(result.MedalsOf("GemRush")),
            freeForAllMedalsReward = Medals(result.MedalsOf("FreeForAll")),
            siegeMedalsReward = Medals(result.MedalsOf("Siege")),
            vorpWarMedalsReward = Medals(result.MedalsOf("VorpWar")),
            playerId = result.playerId,
            season = result.season,
            seen = result.seen,
            trophyReward = new(
                new(result.trophies.itemGained.type, result.trophies.itemGained.amount),
                result.trophies.trophiesRemoved,
                result.trophies.previousTrophies
            ),
        };

    private static TrophyRoadMedalReward Medals(MedalsTaken? taken) =>
        taken is null ? default : new(taken.medalsRemoved, taken.previousMedals);
}

/// <summary>One mode's medals before the end of a season, and how many it took.</summary>
public record struct TrophyRoadMedalReward(int medalsRemoved, int previousMedals);

/// <summary>The trophies before the end of a season, how many it took, and what it paid for them.</summary>
public record struct TrophyRoadTrophyReward(ItemReward itemGained, int trophiesRemoved, int previousTrophies);
