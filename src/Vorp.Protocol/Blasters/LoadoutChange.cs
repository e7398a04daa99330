using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>Sets the blasters or the power cards that the player takes into a mode; an empty text is an empty slot.</summary>
/// <param name="gamemode">A mode's name.</param>
/// <param name="powerCards">Sent in place of <paramref name="weapons"/> to set the cards.</param>
public sealed record LoadoutChange(
    string gamemode,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string[]? weapons = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string[]? powerCards = null
);
