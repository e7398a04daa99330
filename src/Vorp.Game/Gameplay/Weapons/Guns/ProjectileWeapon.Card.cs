/*
 * Decides which power card a player's weapon carries and loads it. ProjectileWeapon's Start calls
 * AttachPlayersCard, which settles any card the mode forces and passes the result to CreateCard.
 * Loading ends in a callback that fills Card, so HasCardAttached can be true while Card is still
 * null. The loader field is owned here and cleaned up in OnDestroy.
 */
using Qel.Inventory;

namespace Qel.Weapons;

public partial class ProjectileWeapon
{
    private AddressableLoader? cardAddressableLoader;

    /// <summary>The power card that rides on this weapon, once it has loaded.</summary>
    public Ultimate? Card { get; set; }
    public bool HasCardAttached { get; set; }

    /// <summary>Whether <see cref="HasCardAttached"/> has been decided: a player's card is looked up as the weapon starts.</summary>
    public bool IsCardDecided { get; private set; }

    public void CreateCard(InventoryItem? cardItem, ProjectileWeapon targetWeapon)
    {
        // No item, no such level or no path all end as an empty address, and the method leaves
        // before touching an earlier loader.
        var address = KitData.LevelOf(cardItem?.Config, cardItem?.Level ?? 0)?.AddressablePath ?? "";
        if (cardItem is null || address == "")
            return;
        cardAddressableLoader?.CleanUp();
        cardAddressableLoader = new();
        cardAddressableLoader.LoadAddressable(
            address,
            template =>
            {
                // The owner may be gone by the time loading ends; testing that first means no card
                // is instantiated for it.
                if (
                    !ownerCharacter.IsAlive()
                    || template?.Instantiate(Vector3.One, Quaternion.Identity).GetComponent<Ultimate>() is not { } card
                )
                    return;
                card.HasLocalAuthority = true;
                card.Stats.DatabaseLevel = cardItem.Level;
                // Modifiers come from this weapon, though the card goes to targetWeapon.
                ApplyModifiers(card.Stats);
                card.Initialize(ownerCharacter);
                targetWeapon.Card = card;
                card.DisableNetworkUpdate();
            }
        );
    }

    protected override void OnDestroy()
    {
        cardAddressableLoader?.CleanUp();
        base.OnDestroy();
    }

    private void AttachPlayersCard()
    {
        if (
            Game.FindModule<TavimWeaponManager>() is not { } manager
            || manager.GetWeaponInfo<TavimWeaponInfo>(WeaponStats.DatabaseType) is not { } info
        )
            return;
        var traits = MatchManager.Instance?.GetSelectedGameMode()?.Definition.Traits ?? ModeDefinitions.NoMode;
        // A random loadout takes precedence over the dragon team's card; with neither, nothing is
        // forced.
        var forced =
            traits.RandomLoadout ? manager.GetOwnedPowerCards(includeForcedCards: false).GetRandom()
            : traits.DragonTeam is { } dragon && NetworkPlayerController.Instance?.MyTeamIndex == dragon
                ? manager.GetSaphrelCard()
            : null;
        if (forced is not null)
        {
            manager.forcedCards[WeaponStats.DatabaseType] = forced;
            info.SetForcedCard(forced);
        }
        HasCardAttached = info.TryGetAttachedCard(out var card);
        CreateCard(card, this);
    }
}
