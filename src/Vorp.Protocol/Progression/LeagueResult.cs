using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// What the end of a season took from the player and paid them. Each mode that had a medal road that season adds
/// its medals as "medals_" and the mode's name, so a road added in data needs no new member here.
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Skip)]
public sealed record LeagueResult(string _id, string playerId, int season, bool seen, LeagueTrophies trophies)
{
    public const string MedalsPrefix = "medals_";

    /// <summary>Every member beyond the named ones; only those that start with <see cref="MedalsPrefix"/> are read.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? medals { get; set; }

    /// <summary>The medals of one mode's road, or null when the mode had none that season.</summary>
    /// <exception cref="JsonException">The member is there but is not a <see cref="MedalsTaken"/>.</exception>
    public MedalsTaken? MedalsOf(string mode) =>
        medals?.TryGetValue(MedalsPrefix + mode, out var taken) == true
            ? taken.Deserialize(ProtocolJson.Default.MedalsTaken)
            : null;

    /// <summary>The result with each mode's medals as their members.</summary>
    public LeagueResult WithMedals(IEnumerable<KeyValuePair<string, MedalsTaken>> byMode) =>
        this with
        {
            medals = byMode.ToDictionary(
                pair => MedalsPrefix + pair.Key,
                pair => JsonSerializer.SerializeToElement(pair.Value, ProtocolJson.Default.MedalsTaken)
            ),
        };
}
