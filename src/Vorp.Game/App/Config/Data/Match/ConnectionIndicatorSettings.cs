using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"CONNECTION_INDICATOR_CONFIG" in data/game/hud.json: the latencies, in milliseconds, above which the
/// connection shows as middling and as bad. A limit left out, or the whole section, keeps the indicator's own.</summary>
public sealed record ConnectionIndicatorSettings(
    [property: JsonPropertyName("medium_latency_limit")] int? MediumLatencyLimit = null,
    [property: JsonPropertyName("bad_latency_limit")] int? BadLatencyLimit = null
);
