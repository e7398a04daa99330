using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"BOT_CONFIG" in data/game/bots.json.</summary>
/// <param name="StuckTimeoutFrames">Thinking steps that a bot may stand still, wanting to move, before it looks for another way.</param>
/// <param name="AllModes">How bots choose whom to shoot at.</param>
/// <param name="FreeForAll">The free-for-all's bots; their own figures where absent.</param>
/// <param name="MegaFFA">The mega free-for-all's bots; their own figures where absent.</param>
/// <param name="ZombieRoyale">Zombie royale's horde; its own figures where absent.</param>
public sealed record BotSettings(
    [property: JsonPropertyName("STUCK_TIMEOUT_FRAMES")] int StuckTimeoutFrames,
    [property: JsonPropertyName("ALLMODES")] BotSettings.Targeting AllModes,
    [property: JsonPropertyName("FREEFORALL")] BotSettings.Royale? FreeForAll = null,
    [property: JsonPropertyName("MEGAFFA")] BotSettings.Royale? MegaFFA = null,
    [property: JsonPropertyName("ZOMBIEROYALE")] BotSettings.Horde? ZombieRoyale = null
)
{
    /// <summary>How many bots may hunt people at once, and the metres kept from the closing area's edge.</summary>
    public sealed record Royale(
        [property: JsonPropertyName("random_weight")] int? RandomWeight = null,
        [property: JsonPropertyName("death_sphere_margin")] float? DeathSphereMargin = null
    );

    /// <summary>The metres within which zombies weigh fighters, the weights of a bot and a person, and of nearness.</summary>
    public sealed record Horde(
        [property: JsonPropertyName("close_by_distance")] int? CloseByDistance = null,
        [property: JsonPropertyName("bot_weight")] int? BotWeight = null,
        [property: JsonPropertyName("player_weight")] int? PlayerWeight = null,
        [property: JsonPropertyName("distance_weight")] float? DistanceWeight = null
    );

    /// <summary>The weights of a random target, a bot and a person, and the metres within which the closest wins.</summary>
    public sealed record Targeting(
        [property: JsonPropertyName("random_weight")] int RandomWeight,
        [property: JsonPropertyName("bot_weight")] int BotWeight,
        [property: JsonPropertyName("player_weight")] int PlayerWeight,
        [property: JsonPropertyName("distance_to_choose_closest")] float DistanceToChooseClosest
    );
}
