/*
 * Shows the carried count and the remaining lives of a character, choosing labels and effects by
 * the traits of the game mode. OnTicketsChanged writes the count and passes it to
 * SetTicketParticle, which lights one effect by amount; SetupLives works separately, from the
 * number of weapons that the fighter has used.
 */
namespace Qel.GUI;

// What a character carries, and the lives that it has left.
public partial class GUIWidgetHealthbar
{
    public required SceneObject ticketParent { get; init; }
    public required LabelView drinksLabel { get; init; }
    public LabelView? ticketsLabel { get; init; }
    public required GUIAdvancedSpriteView pickUpSpriteView { get; init; }
    public required SceneObject ticketIcon { get; init; }
    public required SceneObject energyDrinkIcon { get; init; }
    public required SceneObject livesParent { get; init; }

    /// <summary>Three icons.</summary>
    public required IReadOnlyList<SceneObject> lives { get; init; }

    /// <summary>The effects for 1 to 4, 5 to 9, and 10 or more.</summary>
    public required IReadOnlyList<SceneObject> ticketAmountParticles { get; init; }

    /// <inheritdoc cref="ticketAmountParticles"/>
    public required IReadOnlyList<SceneObject> drinkAmountParticles { get; init; }

    private ModeTraits Traits => gameMode?.Definition.Traits ?? ModeDefinitions.NoMode;

    private bool IsFreeForAll => Traits.Lives;

    private bool CarriesPumpkins => Traits.Collects == CollectableKind.Pumpkins;

    public void SetupLives() => SetupLives(character);

    public void SetupLives(PlayerCharacter? fighter)
    {
        // Outside modes with lives, or for a missing fighter or one of the zombie team, the icons
        // stay as they are.
        if (!IsFreeForAll || !fighter.IsAlive() || Traits.ZombieTeam == fighter.Team)
            return;
        livesParent.Active = true;
        var used = (gameMode as IWeaponRotation)?.GetPlayerUsedWeapons(fighter)?.Count ?? 0;
        // Of three icons, 1 used weapon leaves two lit and 2 leave one. Any other count, such as 0
        // or 3, lights them all.
        for (var i = 0; i < lives.Count; i++)
            lives[i].Active = used is not (1 or 2) || i < 3 - used;
    }

    private void OnTicketsChanged(int count)
    {
        ticketParent.Active = count > 0;
        (IsFreeForAll ? drinksLabel : ticketsLabel)?.Text = $"{Math.Max(0, count)}";
        SetTicketParticle(count);
    }

    private void SetTicketParticle(int count)
    {
        // Cleared first, so that a count going from 4 to 5 doesn't leave two effects lit.
        HideAmountEffects();
        if (CarriesPumpkins)
            pickUpSpriteView.SpriteIdentifier = "PUMPKIN";
        // Integer division picks the tier: 4 gives 0, 7 gives 1, and 23 gives 4, capped to 2.
        if (count > 0)
            (IsFreeForAll ? drinkAmountParticles : ticketAmountParticles)[Math.Min(count / 5, 2)].Active = true;
    }

    private void HideAmountEffects()
    {
        foreach (var effect in ticketAmountParticles.Concat(drinkAmountParticles))
            effect.Active = false;
    }

    // Team war's fighters carry drinks too, and a bare number would not say so.
    private void ToggleCollectabeIcons()
    {
        ticketIcon.Active = Game.CurrentState is GemGrabGameState;
        energyDrinkIcon.Active = Game.CurrentState is FreeForAllGameState or VorpWarGameState;
    }
}
