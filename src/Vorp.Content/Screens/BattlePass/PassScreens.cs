/*
 * Builds the season pass as trees of scene objects and hands their parts to the logic components,
 * which this code only creates and fills. Register puts the window and the purchase pop-up into
 * the asset catalog under the names of their component types, while MenuButton is called directly
 * by whoever places it. The window starts with two empty tracks and an inactive pool, whose
 * templates call Cell to make a reward cell for the free or the premium track. Parts are gathered
 * through out variables, so each must be built before the component initializer that reads it.
 * Many parts start inactive, and nothing here turns them on: the components receive them for that.
 */
using Qel;
using Qel.BattlePass.UI;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Profile;

namespace Vorp.Content.Screens;

/// <summary>The season pass: its window with a free and a premium track, the premium pass's pop-up, and the menu's button.</summary>
public sealed class PassScreens : IContentPack
{
    /// <summary>
    /// Sets the width of the cells in both tracks, so cells at the same place in the two rows line
    /// up. The level button's width is derived from it too: 250 less Spacing.Medium on each side.
    /// </summary>
    private const float CellWidth = 250f;
    /// <summary>
    /// Shared by the cells and the two track headings. If only one of them changed, the headings
    /// would no longer stand level with their rows.
    /// </summary>
    private const float CellHeight = 290f;
    /// <summary>
    /// Used for the picture and for the stack around it, which also holds the check of 90, so the
    /// check fits inside the picture's square.
    /// </summary>
    private const float PictureSize = 110f;
    private const float HeaderWidth = 220f;

    /// <summary>
    /// The button that buys the current level, and how far above the cell's foot it stands: a little below it, so
    /// that the arrow keys step onto it from the cell.
    /// </summary>
    private const float BuyLevelHeight = 56f,
        BuyLevelLift = -4f;

    /// <summary>The room that the navigation and currency bars leave between them for the season's name.</summary>
    private const float BarsHeight = 96f;

    /// <summary>The keys of the pool: a look for each kind of reward, on each track.</summary>
    private static readonly string[] kinds =
    [
        "DEFAULT",
        "HARD_CURRENCY",
        "SOFT_CURRENCY",
        "CHOOSE_BLASTER_POINTS",
        "CURRENCY",
        "CHESTS",
        "WEAPONS",
        "POWER_CARDS",
        "BLASTER_SKIN",
        "COSTUME",
    ];

    /// <summary>
    /// The keys are type names taken with nameof, so renaming one of these classes changes the key
    /// too, and any lookup by a written-out string would miss it. The methods themselves are handed
    /// over, not finished objects.
    /// </summary>
    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWindowBattlePass), Window);
        AssetCatalog.Register(nameof(GUIWindowBattlePassPurchasePopup), PurchasePopup);
    }

    /// <summary>The menu's button into the pass.</summary>
    public static SceneObject MenuButton()
    {
        var bar = Theme.BarView(out var progress, Palette.Sunflower, 18).Width(200);
        // Starts hidden and goes to the component as claimableAnimation; it is docked to the
        // button's corner further down, outside the row of icon and text.
        var ready = Theme.Icon(Icons.Gift, 40).Tint(Palette.Mint).Inactive();
        // The component comes last in the chain because its initializer reads button and level,
        // which are assigned by the calls before it.
        return Theme
            .Button(
                Palette.Card,
                out _,
                Theme.Icon(Icons.Crown, 48).Tint(Palette.Sunflower),
                Layout
                    .Column(
                        Layout
                            .Row(
                                Theme.Caption("BATTLE_PASS/MENU_BUTTON"),
                                Theme.CaptionView(out var level).Tint(Palette.Sunflower)
                            )
                            .Gap(Spacing.Tiny),
                        bar
                    )
                    .Gap(Spacing.Tiny)
                    .Align(Pivot.Left)
            )
            .Named("SeasonPass")
            // Over the corner rather than in the row, so that a reward to claim leaves the button its width and the
            // round button beside it clear of the navigation bar.
            .Add(ready.Dock(Pivot.TopRight, Spacing.Small, Spacing.Small))
            .Add(NotificationBubbles.Bubble<WidgetBattlePassNotificationBubble>(Pivot.TopLeft))
            .AsButtonView(out var button)
            .With(
                new GUIWidgetBattlePass
                {
                    battlePassButtonView = button,
                    battlePassLevelView = level,
                    progressView = progress,
                    claimableAnimation = ready,
                }
            );
    }

    private static SceneObject Window()
    {
        // The pool holds one list of templates per track. It is inactive, yet still added to the
        // screen below, so it belongs to the window's tree. Get fetches the component back out of
        // the object, as the window component needs the component and not the object.
        var pool = new SceneObject("Pool")
            .With(
                new BattlePassObjectPool
                {
                    freePrefabReferenceList = Track("Free", premium: false),
                    premiumPrefabReferenceList = Track("Premium", premium: true),
                }
            )
            .Inactive()
            .Get(out BattlePassObjectPool battlePassPool);
        // Both tracks are left empty here and passed on as the anchors for the rewards. They share
        // gap and alignment, so that a level's free and premium cells stand one under the other.
        var free = Layout.Row().Gap(Spacing.Small).Align(Pivot.Left).Named("FreeTrack");
        var premium = Layout.Row().Gap(Spacing.Small).Align(Pivot.Left).Named("PremiumTrack");
        var activated = Theme
            .Pill(Theme.Icon(Icons.Crown, 36).Tint(Palette.Sunflower), Theme.Caption("BATTLE_PASS/PREMIUM_ON"))
            .Inactive();
        // The headings stand outside the scroll area and so stay in place while the rewards move.
        // Their height, gap and top alignment repeat those of the tracks beside them. Only the
        // premium heading is a button, passed on as premiumAreaButtonView.
        var headers = Layout
            .Column(
                Theme
                    .Well(Theme.Icon(Icons.Star, 56), Theme.Heading("BATTLE_PASS/FREE_TRACK"))
                    .Height(CellHeight)
                    .FillWidth(),
                Theme
                    .Well(
                        Theme.Icon(Icons.Crown, 56).Tint(Palette.Sunflower),
                        Theme.Heading("BATTLE_PASS/PREMIUM_TRACK").Tint(Palette.Sunflower)
                    )
                    .Height(CellHeight)
                    .FillWidth()
                    .AsButtonView(out var premiumArea)
            )
            .Gap(Spacing.Small)
            .Width(HeaderWidth)
            .Align(Pivot.Top);
        // Both tracks sit in a single scroll area, so they move together and a level's two rewards
        // cannot drift apart.
        var tracks = Theme
            .Panel(
                Layout
                    .Row(
                        headers,
                        Theme
                            .Scroll(
                                Axis.Horizontal,
                                out var area,
                                Layout.Column(free, premium).Gap(Spacing.Small).Align(Pivot.TopLeft)
                            )
                            .Fill()
                    )
                    .Gap(Spacing.Small)
                    .Fill()
            )
            .AsColumn()
            .Fill()
            .Named("Tracks");
        return Theme
            .Screen(
                Theme.BarTitle(Theme.TitleView(out var name).Lines(1)).Height(BarsHeight),
                Layout
                    .Row(
                        Theme.BodyView(out var subtitle).Lines(1).Tint(Palette.Muted).FillWidth(),
                        Theme.Countdown(out var timer),
                        activated,
                        Theme.MainButtonView("BATTLE_PASS/GET_PREMIUM", out var buy, Icons.Crown)
                    )
                    .Gap(Spacing.Medium)
                    .FillWidth(),
                tracks,
                pool
            )
            .With(
                new GUIWindowBattlePass
                {
                    battlePassName = name,
                    battlePassNameSubText = subtitle,
                    scrollView = area,
                    freeRewardsAnchor = free,
                    premiumRewardsAnchor = premium,
                    battlePassPool = battlePassPool,
                    endingTimer = timer,
                    premiumAreaButtonView = premiumArea,
                    premiumPurchaseButtonView = buy,
                    battlePassPremiumActivatedVisuals = activated,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                }
            );
    }

    /// <summary>
    /// Makes one entry per kind, ten for each track. The kind sets only the key and the template's
    /// name, such as "Free CHESTS" or "Premium CHESTS"; the cell's layout depends on the premium
    /// flag alone. The keys are the same in both lists, so the list decides the track.
    /// </summary>
    private static PrefabReferenceList Track(string name, bool premium) =>
        new(
            name,
            [
                .. kinds.Select(kind => new PrefabReferenceConfig(
                    kind,
                    new Template($"{name} {kind}", () => Cell(premium))
                )),
            ]
        );

    /// <summary>
    /// Builds what both tracks share first, then splits: a premium cell gets a padlock and returns
    /// early, a free cell gets the level, the progress and the level button. Each kind of cell ends
    /// with its own component.
    /// </summary>
    private static SceneObject Cell(bool premium)
    {
        var claimable = Theme
            .Pill(Theme.Caption("SINGLE_WORDS/CLAIM").Tint(Palette.Mint))
            .Dock(Pivot.Bottom, 0, 8)
            .Inactive();
        var claimed = Theme.Icon(Icons.Check, 90).Tint(Palette.Mint).Inactive();
        var glow = Theme.Ring("Glow", Palette.Mint, 20f, 6f, -4f);
        // This column holds the parts that flow one under another. A free cell adds its progress
        // bar as a last row later, whereas pills and rings go on the card itself.
        var visuals = Layout
            .Column(
                Layout.Stack(Theme.ItemPicture(out var picture, PictureSize), claimed).Size(PictureSize, PictureSize),
                Theme.HeadingView(out var label).FontSize(TypeScale.Body).Lines(2),
                Layout
                    .Row()
                    .Named("Extras")
                    .Add(new SceneObject("Info").With(new GUIWidgetCrateInfoPopupButton(), out var info))
            )
            .Gap(Spacing.Tiny)
            .Fill()
            .Named("Visuals");
        // AddComponent gives back the component, where With gives back the object. The component
        // is needed here, because the reward item below refers to it.
        var rewardVisuals = visuals.AddComponent(
            new WidgetBattlePassRewardVisuals
            {
                spriteView = picture,
                labelView = label,
                crateInfoPopupButton = info,
            }
        );
        // The whole card is the claim button. Its states name the pill and ring for claimable, the
        // check for claimed, and no object for the default look; a new overlay that should follow
        // the state has to be listed here.
        var card = Theme
            .Card(visuals)
            .Size(CellWidth, CellHeight)
            .Add(glow, claimable)
            .AsButtonView(out var button)
            .States(
                out var states,
                new ObjectStateVisuals(WidgetBattlePassRewardItem.Claimable, claimable, glow),
                new ObjectStateVisuals(WidgetBattlePassRewardItem.Claimed, claimed),
                new ObjectStateVisuals(WidgetBattlePassRewardItem.Default)
            );
        if (premium)
        {
            // Unlike the claim pill and the check, the padlock starts visible. It belongs to none
            // of the card's states, since a locked reward is a separate matter from a claimed one,
            // and is passed on as premiumLockWidget.
            var padlock = Theme.Pill(Theme.Icon(Icons.Lock, 36).Tint(Palette.Sunflower)).Dock(Pivot.TopRight, -8, -8);
            card.Add(padlock);
            return card.With(
                new WidgetPremiumBattlePassRewardItem
                {
                    visualState = states,
                    rewardVisuals = rewardVisuals,
                    claimButtonView = button,
                    premiumLockWidget = padlock,
                    OpenOnWindowOpen = false,
                }
            );
        }
        // Takes the same corner as the premium padlock, which is no clash, as a cell has only one
        // of the two.
        var here = Theme
            .Pill(Theme.Icon(Icons.Star, 28).Tint(Palette.Sunflower), Theme.CaptionView(out var progressLabel))
            .Dock(Pivot.TopRight, -8, -8)
            .Inactive();
        var levelPill = Theme.Pill(Theme.CaptionView(out var level)).Dock(Pivot.TopLeft, 8, -8);
        var bar = Theme.BarView(out var progress, Palette.Sunflower, 14).FillWidth();
        // Over the bar, on the current level only, whose progress its pill shows too.
        var buyLevel = Theme
            .PriceButton(out var buy)
            .Named("BuyLevel")
            .Size(CellWidth - 2 * Spacing.Medium, BuyLevelHeight)
            .Dock(Pivot.Bottom, 0, BuyLevelLift)
            .Inactive();
        // These three are docked to the card's edges, so they go on the card. With a height of 56
        // and a lift of -4, the level button reaches from 4 below the card's foot to 52 above it,
        // across the place of the claim pill, which stands 8 above the foot.
        card.Add(levelPill, here, buyLevel);
        // The bar joins the column instead, where it gets a row of its own under the extras.
        visuals.Add(bar);
        // The level button is passed twice: buy is its button view, and buyLevel the whole object,
        // which starts hidden.
        return card.With(
            new WidgetFreeBattlePassRewardItem
            {
                visualState = states,
                rewardVisuals = rewardVisuals,
                claimButtonView = button,
                progressBar = progress,
                levelLabelView = level,
                currentProgressObject = here,
                currentProgressLabelView = progressLabel,
                purchaseNextRewardButton = buy,
                purchaseNextRewardVisuals = buyLevel,
                OpenOnWindowOpen = false,
            }
        );
    }

    private static SceneObject PurchasePopup()
    {
        // Kept in a variable because it is used twice: as a row of the panel and as the only entry
        // of purchaseVisuals.
        var perks = Theme.Well(Theme.Body("BATTLE_PASS/PREMIUM_TEXT").Lines(4)).FillWidth();
        return Layout
            .Layer(
                Strata.Dialog,
                Theme.Scrim(),
                Theme
                    .Panel(
                        Theme.Icon(Icons.Crown, 120).Tint(Palette.Sunflower).PopIn(),
                        Theme.Title("BATTLE_PASS/PREMIUM_TITLE"),
                        perks,
                        Layout
                            .Row(
                                Layout
                                    .Column(
                                        Theme.Caption("BATTLE_PASS/PRICE_DEFAULT"),
                                        Theme.PriceButton(out var standard).Named("Default").FillWidth()
                                    )
                                    .Gap(Spacing.Tiny)
                                    .FillWidth(),
                                Layout
                                    .Column(
                                        Theme.Caption("BATTLE_PASS/PRICE_SPECIAL"),
                                        Theme.PriceButton(out var special).Named("Special").FillWidth()
                                    )
                                    .Gap(Spacing.Tiny)
                                    .FillWidth()
                            )
                            .Gap(Spacing.Medium)
                            .FillWidth()
                            .As(out var prices),
                        Theme.ButtonView("NOTICES/CLOSE", out var close, Icons.Close)
                    )
                    .AsColumn(Spacing.Small)
                    .Width(900)
                    .Place(Pivot.Center)
            )
            .With(
                new GUIWindowBattlePassPurchasePopup
                {
                    defaultPurchaseButtonView = standard,
                    specialPurchaseButtonView = special,
                    closeButton = close,
                    purchaseVisuals = [perks],
                    navigationItemsToDisplay = default,
                    resourceListToDisplay = Currency.All,
                }
            );
    }
}
