/*
 * Shows the menu button while the inventory holds the feature item, and opens the tournaments
 * window on a press. Ownership is looked up at initialization and at each later enable, so an item
 * gained in between shows at the next enable.
 */
namespace Qel.GUI;

/// <summary>The menu's way to the tournaments, shown once the player owns the tournaments.</summary>
public sealed class GUIWidgetTournamentsButton : Widget
{
    public const string Feature = "FEATURE_TOURNAMENTS";

    private InventoryManager? inventoryManager;

    public required ButtonView button { get; init; }
    public required SceneObject visuals { get; init; }

    public void EnableVisuals(bool show) => visuals.Active = show;

    protected override void OnInitialize()
    {
        inventoryManager = Game.FindModule<InventoryManager>();
        ShowIfOwned();
    }

    protected override void OnEnable()
    {
        button.OnClickEvent += OpenScreen;
        // Before OnInitialize there is no inventory manager, and the check would hide the button.
        if (IsInitialized)
            ShowIfOwned();
    }

    protected override void OnDisable() => button.OnClickEvent -= OpenScreen;

    private void ShowIfOwned() => EnableVisuals(inventoryManager?.PlayerInventory?.GetItem(Feature) is not null);

    private void OpenScreen() => GUI.OpenWindowAsync(nameof(GUIWindowTournaments));
}
