namespace Qel;

/// <summary>A pop-up that the menu shows by itself when it is due.</summary>
public abstract class PriorityPopup(Game game)
{
    protected Game Game { get; } = game;

    /// <summary>The address of its widget. A pop-up whose widget the game lacks is never due.</summary>
    protected abstract string WidgetId { get; }

    protected abstract bool IsDue { get; }

    public virtual bool CanShowPopup() => AssetCatalog.Exists(WidgetId) && IsDue;

    public virtual bool TryShowPopup()
    {
        var can = CanShowPopup();
        if (can)
            ShowPopup();
        return can;
    }

    public void ShowPopup() =>
        new GUI.WidgetGroup(Game.GetGameModule<GUI.GUIManager>()!).InstantiateWidget(WidgetId).Open();
}

/// <summary>Chests that were granted and never opened.</summary>
public sealed class UnopenedChestsPriorityPopup(Game game) : PriorityPopup(game)
{
    protected override string WidgetId => "GUIWidgetUnopenedChests";

    protected override bool IsDue =>
        Game.GetGameModule<InventoryManager>()
            ?.PlayerInventory?.GetItemsFromMainCategory("GACHA")
            .Exists(chest => chest.GetAmount() > 0) == true;
}

/// <summary>What a finished season of the trophy road paid.</summary>
public sealed class TrophyRoadSeasonEndPriorityPopup(Game game) : PriorityPopup(game)
{
    protected override string WidgetId => "GUIWidgetTrophyRoadSeasonEnd";

    protected override bool IsDue => Game.GetGameModule<TrophyRoadManager>()?.HasUnseenLeagueRewards() == true;
}
