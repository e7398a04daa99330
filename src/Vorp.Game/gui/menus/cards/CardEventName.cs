namespace Qel;

/// <summary>The events of the power-card screens of the menus.</summary>
public static class CardEventName
{
    public const string POWER_CARD_SELECTION_OPENED = nameof(POWER_CARD_SELECTION_OPENED);

    /// <summary>The menu's loadout slots listen to it.</summary>
    public const string POWER_CARD_SELECTION_CLOSED = nameof(POWER_CARD_SELECTION_CLOSED);

    /// <summary>With the blaster's fresh <see cref="Weapons.TavimWeaponInfo"/>, once a card went on it.</summary>
    public const string PowerCardSelected = nameof(PowerCardSelected);
}
