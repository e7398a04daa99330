using Qel;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens;

/// <summary>The two bars that stay above the menu's windows.</summary>
public sealed class MenuBars : IContentPack
{
    /// <summary>Each button of the navigation row, wide enough for its word at every size.</summary>
    private const float NavigationWidth = 232;

    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWidgetNavigation), Navigation);
        AssetCatalog.Register(nameof(GUIWidgetResources), Resources);
    }

    private static SceneObject Navigation() =>
        Layout
            .Layer(
                Strata.Bars,
                Layout
                    .Row(Theme.IconButtonView(Icons.Back, out var back), Theme.IconButtonView(Icons.Home, out var home))
                    .Gap(Spacing.Small)
                    .Dock(Pivot.TopLeft, Spacing.Large, -Spacing.Large),
                Layout
                    .Row(
                        Theme
                            .ButtonView("MENU/SHOP", out var shop)
                            .Width(NavigationWidth)
                            .Add(NotificationBubbles.Bubble<WidgetStoreNotificationBubble>()),
                        Theme
                            .ButtonView("MENU/LOADOUT", out var loadout)
                            .Width(NavigationWidth)
                            .Add(NotificationBubbles.Bubble<WidgetBlasterMenuNotificationBubble>())
                            // A blaster of the loadout that has no card, while the player has cards. Under the
                            // button, since a top corner would lie over the bubble of the button beside it.
                            .Add(NotificationBubbles.Bubble<WidgetEmptyPowerCardNotificationBubble>(Pivot.BottomLeft)),
                        Theme
                            .ButtonView("MENU/OUTFIT", out var outfit)
                            .Width(NavigationWidth)
                            .Add(NotificationBubbles.Bubble<WidgetProfileNotificationBubble>()),
                        Quests(out var quests, out var questWidget)
                    )
                    // Wide enough that a bubble on one button's right corner clears one on the next one's left.
                    .Gap(Spacing.Huge + Spacing.Medium)
                    // Under the bars at the top, between the menu's column of features and its season pass: right
                    // of the middle, since the column's first row (the trophy road and its free gift) is the wider.
                    .Dock(Pivot.Top, 40, -180)
            )
            .With(
                new GUIWidgetNavigation
                {
                    backButton = back,
                    homeButton = home,
                    shopButton = shop,
                    loadoutButton = loadout,
                    outfitButton = outfit,
                    questButton = quests,
                    widgetsToInitialize = [questWidget],
                }
            );

    // The quests button, with the time to the next daily draw when the configuration asks for it.
    private static SceneObject Quests(out UIButtonView button, out GUIWidgetQuestButton widget) =>
        Theme
            .ButtonView("MENU/QUESTS", out button)
            .Width(NavigationWidth)
            .Named("Quests")
            .Add(Theme.Countdown(out var timer).Dock(Pivot.TopRight, 24, 20).Inactive())
            // Its top right has the countdown, and its top left would lie over the bubble of the button before it.
            .Add(NotificationBubbles.Bubble<WidgetQuestsNotificationBubble>(Pivot.BottomLeft))
            .With(
                new GUIWidgetQuestButton
                {
                    buttonView = button,
                    refreshTimer = timer,
                    OpenOnWindowOpen = false,
                },
                out widget
            );

    private static SceneObject Resources() =>
        Layout
            .Layer(
                Strata.Bars,
                Layout
                    .Row(
                        FlyingRewards
                            .Target(Balance(Icons.Ticket, "Tickets", out var tickets), RewardCurrencyType.DEFAULT)
                            .Add(More(out var addTickets)),
                        FlyingRewards.Target(
                            Balance(Icons.Upgrade, "GearPoints", out var gear),
                            RewardCurrencyType.GEAR_POINTS
                        ),
                        FlyingRewards
                            .Target(Balance(Icons.Coin, "Coins", out var coins), RewardCurrencyType.SOFT_CURRENCY)
                            .Add(More(out var addCoins)),
                        FlyingRewards
                            .Target(Balance(Icons.Gem, "Gems", out var gems), RewardCurrencyType.HARD_CURRENCY)
                            .Add(More(out var addGems)),
                        Theme.IconButtonView(Icons.Gear, out var settings).Named("Settings")
                    )
                    .Gap(Spacing.Small)
                    .Dock(Pivot.TopRight, -Spacing.Large, -Spacing.Large)
            )
            .With(
                new GUIWidgetResources
                {
                    softCurrencyLabel = coins,
                    softCurrencyAddButton = addCoins,
                    hardCurrencyLabel = gems,
                    hardCurrencyAddButton = addGems,
                    eventCurrencyLabel = tickets,
                    eventCurrencyAddButton = addTickets,
                    gearPointsLabel = gear,
                    settingsButton = settings,
                }
            );

    private static SceneObject Balance(string icon, string name, out UILabelView amount) =>
        Theme
            .Pill(Theme.Icon(icon, 68), Theme.Heading(out _).MinSize(56, 0))
            .Padding(new Insets(12, 6, Spacing.Medium, 6))
            .Named(name)
            .AsLabelView(out amount);

    private static SceneObject More(out UIButtonView add) =>
        Theme.IconButton(Icons.Plus, out _, Palette.Mint, 56).AsButtonView(out add);
}
