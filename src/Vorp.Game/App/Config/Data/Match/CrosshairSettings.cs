using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"CROSSHAIR_SETTINGS" in data/game/hud.json: the reticles' sizes in points and their opacity.</summary>
public sealed record CrosshairSettings(
    [property: JsonPropertyName("RETICLE_MAX_SIZE")] int ReticleMaxSize,
    [property: JsonPropertyName("RETICLE_MIN_SIZE")] int ReticleMinSize,
    [property: JsonPropertyName("MAIN_RETICLE_ALPHA")] float MainReticleAlpha,
    [property: JsonPropertyName("RELOAD_RETICLE_ALPHA")] float ReloadReticleAlpha,
    [property: JsonPropertyName("DENIED_INDICATOR_SIZE")] int DeniedIndicatorSize,
    [property: JsonPropertyName("DENIED_INDICATOR_ALPHA")] float DeniedIndicatorAlpha
);
