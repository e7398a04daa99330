using Qel.GUI;
using Qel.GUI.Widgets;

namespace Qel.Store;

/// <summary>A deal of a chest, with the button that tells what the chest holds.</summary>
public sealed class CrateDailyDealView : DailyDealView
{
    public GUIWidgetCrateInfoPopupButton? crateInfoPopupButton { get; init; }

    public override void Initialize(DailyOffer offer, ItemConfig? config, Game? game)
    {
        base.Initialize(offer, config, game);
        if (crateInfoPopupButton is null || game?.GetGameModule<GUIManager>() is not { } gui)
            return;
        crateInfoPopupButton.Initialize(gui);
        crateInfoPopupButton.crateToDisplay = config?.Type ?? offer.itemType;
    }
}
