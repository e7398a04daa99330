using System.Text.Json.Serialization;
using Part = Qel.UICustomizableItem.ComponentType;

namespace Qel;

/// <summary>
/// "BATTLE_HUD_DEFAULTS" in data/game/hud.json: where the movable parts of the battle HUD stand until the player moves
/// them, in points of the canvas by part. A higher <see cref="Version"/> than a player's stored one discards their
/// layout.
/// </summary>
public sealed record BattleHudDefaults(
    [property: JsonPropertyName("version")] int Version = 1,
    [property: JsonPropertyName("components")] IReadOnlyDictionary<Part, HudPoint>? Components = null,
    [property: JsonPropertyName("component_offsets")] IReadOnlyDictionary<Part, HudPoint>? ComponentOffsets = null
)
{
    /// <summary>What holds while no configuration is loaded: the parts' own places.</summary>
    public static BattleHudDefaults None { get; } = new();
}

/// <summary>A point of the canvas, in points.</summary>
public sealed record HudPoint(float x = 0, float y = 0)
{
    public Vector2 Value => new(x, y);
}
