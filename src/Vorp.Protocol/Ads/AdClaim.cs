using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>Claims the reward of an ad that was watched to its end.</summary>
/// <param name="type">The placement's name.</param>
/// <param name="extraData">What the placement's reward needs: a match id, a mode's name, a calendar day, a quest.</param>
public sealed record AdClaim(
    string type,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] JsonNode? extraData = null
);
