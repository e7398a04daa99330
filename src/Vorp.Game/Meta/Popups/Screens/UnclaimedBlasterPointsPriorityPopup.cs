using Qel.GUI;

namespace Qel;

/// <summary>Asks a player who holds blaster points of their own choice which blaster to give them to.</summary>
public sealed class UnclaimedBlasterPointsPriorityPopup(Game game) : PriorityPopup(game, "UnclaimedBlasterPoints")
{
    public const string ChosenPoints = "CHOOSE_BLASTER_POINTS";

    private readonly InventoryManager? inventoryManager = game.GetGameModule<InventoryManager>();

    protected override string WidgetId => "GUIWindowBlasterPointSelection";

    protected override bool IsDue => Points > 0;

    // Points left unassigned ask again only once more have come.
    public override string ShownFor => Points.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private int Points => inventoryManager?.PlayerInventory?.GetItem(ChosenPoints)?.GetAmount() ?? 0;

    public override void ShowPopup() => Game.GetGameModule<GUIManager>()?.OpenWindowAsync(WidgetId);
}
