/*
 * Puts a player's chosen character into the match. SpawnCharacter runs on the client and sends a
 * command; the server checks it, destroys the previous character and has the match manager spawn
 * the new one. The match manager reports back through HandleSpawnDone, which records the character
 * by which the next request is judged.
 */
namespace Qel;

// Spawning the player's character.
public partial class NetworkPlayerController
{
    private bool hasAskedForCharacter;

    /// <summary>A new character is a heal and a teleport, so after the first it is held to the rules of a respawn.</summary>
    private bool MayHaveNewCharacter =>
        !hasAskedForCharacter
        || (
            SelectedCharacter is Character { MayRespawn: true } character
            && Time.Real - character.LastDeathTime > CharacterController.RespawnDelay
        );

    public void SpawnCharacter(string characterType, bool spawnAtLocation)
    {
        if (!Net.RequireClient())
            return;
        if (!IsInitialized)
        {
            logger.Error(
                "NetworkPlayerController:SpawnCharacter - Failed to spawn character, controller is not initialized [_isInitialized: False]"
            );
            return;
        }
        // A plain client forgets its old character at once. A host shares this property with the
        // server's code, which still needs it to find and destroy the previous character.
        if (!NetServer.Active)
            SelectedCharacter = null;
        CmdSpawnCharacter(characterType, PlayerId, spawnAtLocation);
    }

    /// <summary>The server goes by the controller's own player id, not by the one given.</summary>
    [ToServer]
    public partial void CmdSpawnCharacter(string characterType, string playerId, bool spawnAtLocation);

    private static void RefuseSpawn(string reason) =>
        logger.Error($"NetworkPlayerController:CmdSpawnCharacter - Failed to spawn character, {reason}");

    private void OnCmdSpawnCharacter(string characterType, string playerId, bool spawnAtLocation)
    {
        if (MatchManager.Instance is not { } match)
            RefuseSpawn("match manager is null!");
        else if (ClientConnection is null)
            RefuseSpawn("client connection is null!");
        else if (!IsInitialized)
            RefuseSpawn("controller is not initialized!");
        else if (ControllerInventory is null)
            RefuseSpawn("controller inventory is null!");
        else if (ControllerInventory.GetItem(characterType) is not { } item)
            RefuseSpawn($"selected character is was not found! [characterType: {characterType}]");
        else if (!ClientConnection.IsLocal && !MayHaveNewCharacter)
            logger.Warning($"{ClientConnection} asked for a new character out of turn.");
        else
        {
            // Set only when every check has passed, so a refused request does not use up the free
            // first spawn. From here on, a remote client that has no character yet is refused
            // until HandleSpawnDone has set one.
            hasAskedForCharacter = true;
            if (SelectedCharacter is { } previous)
                NetServer.Destroy(previous.Object);
            match.SpawnCharacter(this, item, PlayerId, spawnAtLocation, HandleSpawnDone);
        }
    }

    private void HandleSpawnDone(Character character)
    {
        // The score entry may be missing, and then just the costume record is skipped; the
        // character is still selected.
        if (MatchManager.Instance?.MatchState?.GetPlayerScoreWithId(character.PlayerId) is { } score)
            score.currentSkinType = character.CostumeId;
        CurrentClassType = character.CharacterType;
        SelectedCharacter = character;
        if (ClientConnection is { } client)
            HandleProgression(client.Id, character.CharacterType);
    }
}
