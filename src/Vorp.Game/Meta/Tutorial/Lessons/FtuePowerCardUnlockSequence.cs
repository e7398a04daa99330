using Qel.GUI;
using Vorp.Protocol;

namespace Qel.Tutorial;

/// <summary>
/// Shown when the trophy road's reward opens power cards: it clears the menu, puts a card on each of three blasters
/// and hands over to the closing lines when it stops.
/// </summary>
public sealed class FtuePowerCardUnlockSequence : FtueLessonSequenceManager
{
    /// <summary>The cards and the blasters that they go on, in the order in which they are asked for.</summary>
    public static IReadOnlyList<(string Card, string Weapon)> CardsToEquip =>
        [
            (
                "POWERCARD_ENERGY_DRINK",
                GameConfig.GetConfigValue(FtueBlasterUpgradeSequenceManager.TutorialWeaponConfig, "WEAPON_MIVROT")
            ),
            ("POWERCARD_SUPER_ARMOUR", "WEAPON_WEXLINDRELK"),
            ("POWERCARD_QUORM", "WEAPON_ORVASK_KP4"),
        ];

    /// <summary>How many of the card assignments have been answered.</summary>
    public int cardAttached { get; private set; }

    public override FtueUISequence? Begin()
    {
        GUI.OrNull()?.ShowResources(Qel.Profile.Currency.None);
        GUI.OrNull()?.ShowNavigation(NavigationButton.None);
        GUI.OrNull()?.CurrentWindow?.Close();
        EquipCardsToWeapons();
        return base.Begin();
    }

    public override void OnClick() { }

    public override void OnSequenceExit(int index) { }

    public override void Stop()
    {
        GUI.OrNull()?.CurrentWindow?.Open();
        base.Stop();
        Game.FindModule<FtueManager>()?.StartCustomFtue(FtueManager.SequenceType.PowerCardFtueOver);
    }

    public void EquipCardsToWeapons()
    {
        if (Game.FindModule<TavimWeaponManager>() is not { } weapons)
            return;
        foreach (var (card, weapon) in CardsToEquip)
            weapons.AssignCardToWeapon(card, weapon, CheckForInventoryRefresh);
    }

    /// <summary>Every answer counts, whatever it says: the third tells the menu that the cards are on.</summary>
    public void CheckForInventoryRefresh(Answer<AttachmentMade> reply)
    {
        if (++cardAttached == CardsToEquip.Count)
            GameEvents.OnCardEquipped.Raise();
    }
}
