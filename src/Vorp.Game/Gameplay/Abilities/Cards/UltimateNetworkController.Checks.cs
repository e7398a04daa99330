namespace Qel;

// What a server believes of a client: only that it plays its own cards, and no more often than the server's own copies
// of them charge.
public sealed partial class UltimateNetworkController
{
    /// <summary>One for each blaster, with room for a loadout that is handed out again.</summary>
    private const int MostCardsPerCharacter = 9;

    /// <summary>The dragon hunters mode lends this card to the dragon's team.</summary>
    private const string DragonCardType = "POWERCARD_SAPHREL";

    private readonly Dictionary<uint, int> cardsAnnounced = [];

    public bool AllowsClientSpawn(Connection sender, string address, in NetworkObjectSpawnMessage message)
    {
        if (
            message.spawnArguments is not UltimateSpawnMessage card
            || Replica.Find(card.ownerGUID)?.GetComponent<Character>() is not { } owner
            || owner.ClientConnection != sender
            || !MayCarry(owner, address, card.databaseLevel)
        )
            return false;
        var count = cardsAnnounced[card.ownerGUID] = cardsAnnounced.GetValueOrDefault(card.ownerGUID) + 1;
        return count <= MostCardsPerCharacter;
    }

    private static bool MayCarry(Character owner, string address, int level)
    {
        bool IsAtAddress(string type) =>
            KitData.LevelOf(ItemConfig.GetItemConfig(type), level)?.AddressablePath == address;

        var dragon = MatchManager.Instance?.GetSelectedGameMode()?.Definition.Traits.DragonTeam;
        if (dragon is not null && owner.Team == dragon && IsAtAddress(DragonCardType))
            return true;

        var inventory = Game.FindModule<InventoryManager>()?.GetPlayerInventory(owner.PlayerId);
        return inventory is not null
            && inventory
                .GetItemsFromMainCategory("POWER_CARDS")
                .Exists(item => level <= item.Level && IsAtAddress(item.Type));
    }

    /// <summary>
    /// The owner's card that throws projectiles from that address, if it owes a throw: the server has played it for
    /// each throw that it took, or has the activation queued. Null also when no card of the owner throws them.
    /// </summary>
    public GrenadeCard? TakeThrow(Character owner, string address)
    {
        if (ThrowingCard(owner, address) is not { } card)
            return null;
        var queued = receivedMessages.Exists(message =>
            message is UltimateActivateMessage { } due && due.GUID == card.GUID
        );
        return card.TakeThrow(queued) ? card : null;
    }

    /// <summary>The owner's card that throws projectiles from that address, as any peer's copy of a throw looks it up.</summary>
    public static GrenadeCard? ThrowingCard(Character owner, string address) =>
        owner is PlayerCharacter player && address == GrenadeCard.GrenadeAddress
            ? player.ultimates.OfType<GrenadeCard>().FirstOrDefault(card => card.IsAlive())
            : null;

    private Ultimate? CardOf(Connection sender, uint guid) =>
        Find(guid) is { } card && card.ownerCharacter.OrNull()?.ClientConnection == sender ? card : null;

    private void ReceiveUnSpawnFromClient(Connection sender, UltimateUnSpawnMessage message)
    {
        // Removing a card that is, or then was, in play would leave its effect on for good.
        if (
            CardOf(sender, message.GUID) is { IsActive: false }
            && !(
                TryGetSnapshotForGUID(message.tick, message.GUID, out var then)
                && then is ICardSnapshot { isActivated: true }
            )
        )
            ReceiveUnSpawnNetworkMessage(sender, message);
    }

    private void ReceiveActivationFromClient(Connection sender, UltimateActivateMessage message)
    {
        if (
            CardOf(sender, message.GUID) is { } card
            && card.MayHaveRecharged(message.tick, CurrentTick)
            && card.ownerCharacter.OrNull() is not { IsStunned: true }
        )
            ReceiveUltimateActivateNetworkMessage(sender, message);
        else
            logger.Warning($"Refused the activation of card {message.GUID} by {sender}");
    }
}
