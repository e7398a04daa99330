/*
 * Fills in the player's name and two currency amounts from the profile and inventory modules at
 * each opening, then starts the menu music and raises MainMenuActivated.
 */
using Qel.Engine.Audio;
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>The main menu: who the player is and what they have.</summary>
public sealed class GUIWindowMainMenu : Window
{
    public required Label PlayerName { get; init; }
    public required Label Coins { get; init; }
    public required Label Gems { get; init; }

    protected override void OnOpen(object? args)
    {
        var inventory = Game.RequireModule<InventoryManager>().PlayerInventory!;
        PlayerName.Text = Game.RequireModule<ProfileManager>().PlayerName;
        // A null item formats as empty text, not as 0.
        Coins.Text = $"{inventory.GetItem("SOFT_CURRENCY")?.GetAmount():#,0}";
        Gems.Text = $"{inventory.GetItem("HARD_CURRENCY")?.GetAmount():#,0}";
        Jukebox.Play("MenuMusic/MenuMusic");
        GameEvent.TriggerEvent("MainMenuActivated");
    }

    protected override void OnOpenNavigationLogic() { }
}
