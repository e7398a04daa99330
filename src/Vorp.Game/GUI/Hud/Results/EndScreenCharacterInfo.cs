namespace Qel.GUI;

/// <summary>The look of one player's figure on a result screen.</summary>
/// <param name="skinId">The skin colour.</param>
/// <param name="characterModelId">The address of the third-person model.</param>
/// <param name="weaponSkin">The address of the blaster's material.</param>
public sealed record EndScreenCharacterInfo(
    string costumeId = "",
    string skinId = "",
    string weaponId = "",
    string characterModelId = "",
    string weaponSkin = ""
)
{
    public string characterName { get; init; } = "";

    public string playerId { get; init; } = "";

    public int team { get; init; } = -1;
}
