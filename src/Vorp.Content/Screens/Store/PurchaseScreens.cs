/*
 * Builds the dialogs around a purchase and registers them under their widget types' names. Most
 * follow one pattern: a Theme dialog is laid out, its views come out through out variables, and
 * the widget that drives them is attached last with those views. ConfirmationVisuals supplies the
 * pictures of the item confirmation, and StoreScreens the value badges of the offers. PromoCode is
 * public because it is also placed outside a dialog. AskInSandbox differs from the rest: it is
 * spawned directly and reports the answer through a callback.
 */
using Qel;
using Qel.BattlePass.UI;
using Qel.Engine.Services;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Views;
using Qel.Store;
using Vorp.UI;

namespace Vorp.Content.Screens;

/// <summary>The pop-ups round a purchase: the question before it, the sandbox store's dialog, and the rewards after it.</summary>
public sealed class PurchaseScreens : IContentPack
{
    /// <summary>Above the busy overlay, as a platform's own dialog would be.</summary>
    private const int AboveTheGame = 5000;

    /// <summary>Tiles in a row of what an offer holds.</summary>
    private const int OfferColumns = 4;

    /// <summary>
    /// Also registers the confirmation pictures, which ItemConfirmation's loader looks up by
    /// address. The sandbox question is hooked in only when the purchasing service is a
    /// SandboxStore; with another service the cast gives null and the assignment is skipped.
    /// </summary>
    public void Register()
    {
        ConfirmationVisuals.Register();
        AssetCatalog.Register(nameof(WidgetStoreItemPurchaseConfirmation), ItemConfirmation);
        AssetCatalog.Register(nameof(WidgetStoreChestPurchaseConfirmation), ChestConfirmation);
        Prompt(p => new WidgetBattlePassPurchaseNotification
        {
            titleView = p.Title,
            labelView = p.Text,
            upgradeButtonView = p.Buy,
            cancelButtonView = p.Cancel,
        });
        // Both offer pop-ups come from one builder; the flag decides the widget type and whether
        // the rarity line is placed.
        AssetCatalog.Register(nameof(WidgetGenericOfferPopup), () => OfferPopup(special: false));
        AssetCatalog.Register(nameof(WidgetSpecialOfferPopup), () => OfferPopup(special: true));
        AssetCatalog.Register(nameof(WidgetPromoCode), PromoCode);
        (PlatformServices.Purchasing as SandboxStore)?.Prompt = AskInSandbox;
    }

    /// <summary>
    /// Registers a plain prompt of title, text and two buttons. The key is the name of T, which is
    /// inferred from what the lambda returns, so the battle pass prompt above lands under
    /// "WidgetBattlePassPurchaseNotification". The lambda runs inside the factory, so each dialog
    /// gets a widget of its own with its own views.
    /// </summary>
    private static void Prompt<T>(Func<PromptParts, T> widget)
        where T : PurchasePrompt =>
        AssetCatalog.Register(
            typeof(T).Name,
            () =>
                Theme
                    .Dialog(
                        Theme.TitleView(out var title),
                        Theme.BodyView(out var text),
                        Theme.LeaveOrPay("NOTICES/CANCEL", out var cancel, out var buy)
                    )
                    .With(widget(new PromptParts(title, text, buy, cancel)))
        );

    // The question over a big picture of what is bought, which its loader picks by kind.
    private static SceneObject ItemConfirmation() =>
        Theme
            .Dialog(
                Theme.TitleView(out var title),
                ConfirmationVisuals.Loader(out var visuals),
                Theme.BodyView(out var text).Lines(2),
                Theme.LeaveOrPay("NOTICES/CANCEL", out var cancel, out var buy)
            )
            .With(
                new WidgetStoreItemPurchaseConfirmation
                {
                    titleView = title,
                    labelView = text,
                    upgradeButtonView = buy,
                    cancelButtonView = cancel,
                    storeItemVisualsLoader = visuals,
                }
            );

    /// <summary>
    /// Assembled from the inside out, since the outer widget takes the inner ones: first the
    /// contents with their WidgetChestDetailedInfo, then the description with its
    /// WidgetChestInfoPopup, and last the dialog with the confirmation that holds both.
    /// </summary>
    private static SceneObject ChestConfirmation()
    {
        // Left empty here; the details widget gets it as itemGrid together with the prefab for its
        // tiles.
        var grid = Layout.Row().Gap(Spacing.Small).Named("Contents");
        // Made before the contents because two places need it: the picture goes in the dialog's
        // top row, while its sprite goes to the details widget.
        var picture = Theme
            .SpriteView(out var chest, 140, SpriteLists.Items)
            .Set<Sprite>(s => s.SpriteName = Icons.Chest);
        // The extra row is handed over both as a whole and as its separate views, so the details
        // widget can hide it all when a chest holds nothing extra.
        var contents = Layout
            .Column(
                grid,
                Layout
                    .Row(
                        Theme.CaptionView(out var extraInfo),
                        Theme.SpriteView(out var extraSprite, 40, SpriteLists.Items),
                        Theme.HeadingView(out var extraAmount).FontSize(TypeScale.Body)
                    )
                    .Gap(Spacing.Tiny)
                    .Named("Extra")
                    .As(out var extra)
            )
            .Gap(Spacing.Small)
            .With(
                new WidgetChestDetailedInfo
                {
                    itemGrid = grid,
                    previewItemPrefab = new(
                        "ChestContent",
                        () =>
                            Theme
                                .Well(
                                    Theme.SpriteView(out var sprite, 72, SpriteLists.Items),
                                    Theme.HeadingView(out var amount).FontSize(TypeScale.Body).Lines(1)
                                )
                                .Width(200)
                                .With(new ChestContentPreviewItem { itemSprite = sprite, itemAmountLabel = amount })
                    ),
                    containsExtraParent = extra,
                    extraInfoLabel = extraInfo,
                    containsExtraLabel = extraAmount,
                    containsExtraSprite = extraSprite,
                    chestSprite = chest,
                    OpenOnWindowOpen = false,
                },
                out var details
            );
        // Hidden until the info button asks for it. It sits in the dialog's column below the
        // contents rather than over them, and has its own close button, separate from the dialog's
        // cancel.
        var description = Theme
            .Well(Theme.BodyView(out var large).Lines(5), Theme.ButtonView("NOTICES/CLOSE", out var hide))
            .FillWidth()
            .With(new WidgetChestInfoPopup { productInfoLabelView = large, closeButtonView = hide }, out var popup)
            .Inactive();
        // Two handles to one button: buy is the object that the layout and the Store state use,
        // and price is the view that the widget sets the cost on.
        var buy = Theme.PriceButton(out var price).Named("Buy").FillWidth();
        // The buy button is tied to the Store state alone. The Info state names no object, so
        // there the dialog serves for looking, with cancel and info still in the row.
        return Theme
            .Dialog(
                Layout
                    .Row(
                        picture,
                        Layout
                            .Column(
                                Theme.TitleView(out var title).Lines(1),
                                Theme.BodyView(out var text).Lines(2),
                                Theme.CaptionView(out var rank).Tint(Palette.Sunflower)
                            )
                            .Align(Pivot.Left)
                            .Gap(Spacing.Tiny)
                            .FillWidth()
                    )
                    .Gap(Spacing.Medium)
                    .FillWidth(),
                contents,
                description,
                Layout
                    .Row(
                        Theme.ButtonView("NOTICES/CANCEL", out var cancel).FillWidth(),
                        Theme.IconButtonView(Icons.Info, out var info).Named("STORE/CHEST_INFO"),
                        buy
                    )
                    .FillWidth()
            )
            .States(
                out var states,
                new ObjectStateVisuals(WidgetStoreChestPurchaseConfirmation.Store, buy),
                new ObjectStateVisuals(WidgetStoreChestPurchaseConfirmation.Info)
            )
            .With(
                new WidgetStoreChestPurchaseConfirmation
                {
                    titleView = title,
                    labelView = text,
                    upgradeButtonView = price,
                    cancelButtonView = cancel,
                    chestDetailedInfo = details,
                    chestInfoPopup = popup,
                    chestInfoButtonView = info,
                    playerRankLabelView = rank,
                    visualStates = states,
                }
            );
    }

    // A bundle: its title and value, what it holds, its time and purchases left, the fine print behind the info button.
    private static SceneObject OfferPopup(bool special)
    {
        // The positive and negative badges go side by side in the title row, and the pair goes on
        // to the widget in OfferParts.
        var value = StoreScreens.ValueBadges();
        // Built for both kinds, but placed in the dialog only for a special offer, where the
        // UIRarityView that colours it is also attached.
        var rarity = Theme.Caption(out _).AsLabelView(out var rarityLabel).Inactive();
        // The fine print starts hidden, and its place in the column is just above the buttons, so
        // it opens inside the dialog.
        var fine = Theme
            .Well(
                Theme.BodyView(out var fineText).Lines(4),
                Theme.ButtonView("NOTICES/CLOSE", out var hideFine).Named("HideInfo")
            )
            .FillWidth()
            .With(
                new WidgetOfferInfoPopup { productInfoLabelView = fineText, closeButtonView = hideFine },
                out var info
            )
            .Inactive();
        // Subtitle, reward names and purchase count start inactive, so an offer that lacks them
        // shows no empty lines. For a generic offer, a blank of zero size stands where the rarity
        // would be.
        var dialog = Theme.Dialog(
            Layout
                .Row(Theme.TitleView(out var title).Lines(1).FillWidth(), value.Positive, value.Negative)
                .Gap(Spacing.Small)
                .FillWidth(),
            Theme.CaptionView(out var subtitle).Lines(1).Inactive(),
            special ? rarity : Layout.Blank(0, 0),
            Theme.Rewards(out var items, OfferColumns),
            Theme.BodyView(out var names).Inactive(),
            Layout
                .Row(
                    Theme.Countdown(out var timer),
                    Layout.Spacer(),
                    Theme.CaptionView(out var count).Inactive(),
                    Theme.IconButtonView(Icons.Info, out var infoButton).Named("OfferInfo")
                )
                .Gap(Spacing.Small)
                .FillWidth(),
            fine,
            Theme.LeaveOrPay("NOTICES/CANCEL", out var cancel, out var buy)
        );
        // The views that both widget types take through their constructor; the ones set as
        // properties below are the info popup, its button, the names and the cancel button.
        var parts = new OfferParts(title, subtitle, items, buy, timer, count, value);
        // Typed as the shared base so that either widget can be attached by the same call. The two
        // branches set the same four properties, and a change to one usually belongs in the other;
        // only the special offer adds the rarity view.
        WidgetOfferPopup widget = special
            ? new WidgetSpecialOfferPopup(parts)
            {
                rewardNames = names,
                offerInfoPopup = info,
                offerInfoButtonView = infoButton,
                closeButton = cancel,
                weaponRarityView = rarity.AddComponent(
                    new UIRarityView { rarityLabelView = rarityLabel, colorList = ColorLists.Rarities }
                ),
            }
            : new WidgetGenericOfferPopup(parts)
            {
                rewardNames = names,
                offerInfoPopup = info,
                offerInfoButtonView = infoButton,
                closeButton = cancel,
            };
        return dialog.With(widget);
    }

    /// <summary>The field for a promo code and its button, also placed in the store.</summary>
    public static SceneObject PromoCode()
    {
        // A new row with its own widget is built on each call, so the copy in the store and the
        // catalogue's copy do not share a field.
        var row = Theme.ListRow(
            Theme.Field("STORE/PROMO_HINT", out var code).Width(520),
            Theme.PriceButton(out var redeem).Named("Redeem")
        );
        var widget = row.AddComponent(new WidgetPromoCode { nameField = code, buttonView = redeem });
        // The button is made for prices, so the word for redeeming is put where the cost would
        // stand. Passing canAfford as true keeps it from looking out of reach, as there is nothing
        // to pay.
        redeem.SetRealMoneyCost(LocManager.GetLocalizedKey("STORE/REDEEM"), canAfford: true);
        code.MaxLength = 32;
        // The new text is dropped here because the widget already holds the field itself as
        // nameField.
        code.Changed += _ => widget.OnCodeSubmitted();
        return row;
    }

    /// <summary>
    /// Asks the player in place of a platform's own purchase dialog and passes true or false to
    /// answer. It returns as soon as the dialog is up; the answer comes later, from one of the
    /// buttons or the back key.
    /// </summary>
    private static void AskInSandbox(PlatformProduct product, Action<bool> answer)
    {
        // Spawned at once on a canvas of its own, because this dialog belongs to no window that
        // could close it; Close has to remove it.
        var canvas = new SceneObject("SandboxStore")
            .With(new Canvas { Depth = AboveTheGame })
            .Add(
                Theme.Dialog(
                    Theme.Icon(Icons.Cart, 110),
                    Theme.Title("STORE/SANDBOX_TITLE"),
                    Theme.Body("STORE/SANDBOX_TEXT"),
                    Theme
                        .Well(
                            Theme.Body(out _).Literal(RewardText.Of(product.Definition.Payouts)).Tint(Palette.Sunflower)
                        )
                        .FillWidth(),
                    Layout.Row(
                        Theme.Button("NOTICES/CANCEL", out var cancel),
                        Theme.MainButton("NOTICES/CONFIRM", out var confirm, Icons.Check)
                    )
                )
            )
            .Spawn();
        cancel.Clicked += () => Close(false);
        confirm.Clicked += () => Close(true);
        // The back key clicks cancel, so it takes the same path as the button and answers false.
        // The cancel button is also the claim's owner, which Close names to release it.
        BackKey.Claim(cancel, cancel.Click);

        // The order matters: the key is given back and the dialog is gone before the answer is
        // passed on, so that whatever the answer opens next meets neither the old dialog nor its
        // claim on the back key.
        void Close(bool confirmed)
        {
            BackKey.Release(cancel);
            canvas.DestroyNow();
            answer(confirmed);
        }
    }

    /// <summary>
    /// Bundles what Prompt has built for the lambda that makes the widget, so a new kind of prompt
    /// needs only a mapping from these four views to its own properties.
    /// </summary>
    private sealed record PromptParts(LabelView Title, LabelView Text, UIUpgradeButtonView Buy, ButtonView Cancel);
}
