/*
 * Registers three dialogs with the asset catalogue, each under the name of the widget type that
 * drives it. A builder lays out its dialog, collects the views and buttons through out parameters,
 * and attaches one widget that holds them. Reactions to clicks are not wired here: the buttons are
 * only handed to the widgets' fields.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Store;
using Vorp.Content.Screens.Ads;

namespace Vorp.Content.Screens;

/// <summary>The pop-up that pays an account level's reward, and the one that says an event mode takes tickets.</summary>
public sealed class RewardPopups : IContentPack
{
    /// <summary>
    /// Passes the builders themselves, so no dialog is built in this method. The keys come from
    /// nameof and follow a rename of the widget type.
    /// </summary>
    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWidgetLevelRewardPopUp), LevelReward);
        AssetCatalog.Register(nameof(GUIWidgetEventCurrencyPopUp), EventCurrency);
        AssetCatalog.Register(nameof(GUIWidgetPurchaseEventTicketsPopup), TicketPurchase);
    }

    /// <summary>Shorter than the store's tiles: a pack of tickets has no line under its amount.</summary>
    private const float TicketTileHeight = 440f;

    /// <summary>Wide enough for the two packs and the video card side by side, within the dialog's padding.</summary>
    private const float TicketDialogWidth = 3 * StoreScreens.TileWidth + 2 * Spacing.Medium + 2 * Spacing.Huge;

    /// <summary>
    /// Offers a small pack, a larger pack and a video card in one row. The three share the tile
    /// height, and the dialog's width is worked out for exactly three tiles, so a fourth offer
    /// needs that constant changed too.
    /// </summary>
    private static SceneObject TicketPurchase()
    {
        // Builds one pack as a store card with its own store widget, and hands that widget out so
        // that the dialog can tell the small pack from the large one. Picture, amount and price
        // are left for the widget to fill.
        SceneObject Pack(out InGameCurrencyStoreItemWidget tile) =>
            StoreScreens
                .ProductCard(Icons.Ticket, out var picture, out var amount, out var price)
                .Height(TicketTileHeight)
                .With(
                    new InGameCurrencyStoreItemWidget
                    {
                        purchaseButton = price,
                        contentAmountLabelView = amount,
                        itemSpriteView = picture,
                        OpenOnWindowOpen = false,
                    },
                    out tile
                );
        // The layout has to come before the widget in this chain: its arguments are evaluated
        // first and set small, large, ad and close, which the initialiser then reads.
        return Theme
            .Dialog(
                TicketDialogWidth,
                Theme.Title("EVENT_TICKETS/BUY_TITLE"),
                Theme.Body("EVENT_TICKETS/BUY_TEXT").Lines(2),
                Layout
                    .Row(
                        Pack(out var small),
                        Pack(out var large),
                        AdScreens.TicketAdCard(out var ad, StoreScreens.TileWidth, TicketTileHeight)
                    )
                    .Gap(Spacing.Medium),
                Theme.ButtonView("NOTICES/CLOSE", out var close).FillWidth()
            )
            .With(
                new GUIWidgetPurchaseEventTicketsPopup
                {
                    igcStoreItem = small,
                    largerPackItem = large,
                    adPlacement = ad,
                    closeButton = close,
                }
            );
    }

    /// <summary>
    /// The star and the gift share one stack, with the faint star first so that it lies behind. The
    /// stack is fixed at 240 high, less than the star's 300, which keeps the dialog lower. The gift
    /// is only the starting picture, as the widget holds its view together with the name, amount
    /// and level.
    /// </summary>
    private static SceneObject LevelReward() =>
        Theme
            .Dialog(
                Theme.Title("LEVEL_REWARD/TITLE"),
                Layout
                    .Row(Theme.Caption("LEVEL_REWARD/LEVEL"), Theme.Heading(out _).AsLabelView(out var level))
                    .Gap(Spacing.Small),
                Layout
                    .Stack(
                        Theme.Icon(Icons.Star, 300).Tint(Palette.Sunflower with { A = 0.3f }),
                        Theme.ItemPicture(out var picture, 180, Icons.Gift).PopIn(0.1f)
                    )
                    .Size(300, 240),
                Theme.HeadingView(out var name).Lines(2),
                Theme.DisplayView(out var amount).Tint(Palette.Mint),
                Theme.MainButtonView("LEVEL_REWARD/CLAIM", out var claim, Icons.Gift).Named("Claim")
            )
            .With(
                new GUIWidgetLevelRewardPopUp
                {
                    rewardButton = claim,
                    spriteView = picture,
                    rewardLabel = name,
                    amountLabel = amount,
                    levelLabel = level,
                }
            );

    /// <summary>
    /// Both buttons fill the width, so they share the row. The cancel button is passed as the
    /// widget's closeButton, and the one with the cart as its acceptButton.
    /// </summary>
    private static SceneObject EventCurrency() =>
        Theme
            .Dialog(
                Theme.Icon(Icons.Ticket, 140),
                Theme.Title("EVENT_TICKETS/TITLE"),
                Theme.Body("EVENT_TICKETS/TEXT"),
                Layout
                    .Row(
                        Theme.ButtonView("NOTICES/CANCEL", out var cancel).FillWidth(),
                        Theme.MainButtonView("EVENT_TICKETS/GET", out var accept, Icons.Cart).FillWidth()
                    )
                    .FillWidth()
            )
            .With(new GUIWidgetEventCurrencyPopUp { acceptButton = accept, closeButton = cancel });
}
