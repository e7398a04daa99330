using Qel.GUI.Services;
using Qel.Store;

namespace Qel.GUI.Widgets;

/// <summary>Tells the player that the chosen event mode takes tickets, and leads to where they are sold.</summary>
public sealed class GUIWidgetEventCurrencyPopUp : PopupWidget
{
    public const string PurchasePopup = GUIWidgetGameModeTicketCost.PurchasePopup;

    public required ButtonView acceptButton { get; init; }

    private StoreManager? storeManager;

    public void Init() => storeManager ??= Game.FindModule<StoreManager>();

    public void OnAcceptClick()
    {
        if (AssetCatalog.Exists(PurchasePopup))
            GUI.OpenSharedWidget(PurchasePopup);
        else
            // Until tickets have a pop-up of their own, the gems that buy them are where to go.
            (storeManager ?? Game.FindModule<StoreManager>())?.TryDisplayStoreSection(
                StoreSection.HardCurrency,
                forceStoreWindow: true
            );
        Close();
    }

    public void OnCancelClick() => Close();

    protected override void OnInitialize() => Init();

    protected override void OnEnable()
    {
        base.OnEnable();
        acceptButton.OnClickEvent += OnAcceptClick;
        closeButton?.OnClickEvent += OnCancelClick;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        acceptButton.OnClickEvent -= OnAcceptClick;
        closeButton?.OnClickEvent -= OnCancelClick;
    }
}
