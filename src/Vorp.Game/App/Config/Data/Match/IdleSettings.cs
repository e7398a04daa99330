using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// "AFK_SETTINGS" and "INPUTHELPER_SETTINGS" in data/game/controls.json: how long a player may sit still before they
/// are warned, and, for the first, before they are taken out of the match.
/// </summary>
/// <param name="WarningShowTime">Seconds without moving or turning before the warning shows; none keeps the widget's own.</param>
/// <param name="DisconnectTime">Seconds before the player is taken out; none keeps the widget's own.</param>
public sealed record IdleSettings(
    [property: JsonPropertyName("warning_show_time")] float? WarningShowTime = null,
    [property: JsonPropertyName("disconnect_time")] float? DisconnectTime = null
);
