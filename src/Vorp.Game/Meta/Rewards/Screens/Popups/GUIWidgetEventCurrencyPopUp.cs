/*
 * Offers a way from an event mode's ticket notice to the shared purchase popup, or simply closes.
 * Clicks reach the handlers only between OnEnable and OnDisable, which add and remove the same
 * pair; a subscription left out of OnDisable would run its handler twice after the next enable.
 */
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
        GUI.OpenSharedWidget(PurchasePopup);
        Close();
    }

    public void OnCancelClick() => Close();

    protected override void OnEnable()
    {
        base.OnEnable();
        acceptButton.OnClickEvent += OnAcceptClick;
        // The close button is optional, unlike the accept button, so both the subscription and its
        // removal are skipped when it is null.
        closeButton?.OnClickEvent += OnCancelClick;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        acceptButton.OnClickEvent -= OnAcceptClick;
        closeButton?.OnClickEvent -= OnCancelClick;
    }
}
