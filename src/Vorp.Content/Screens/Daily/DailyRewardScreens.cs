using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Profile;

namespace Vorp.Content.Screens;

/// <summary>The login calendar's week, its button on the main menu, and the days that make both.</summary>
public sealed class DailyRewardScreens : IContentPack
{
    private const float DayWidth = 215;
    private const float DayHeight = 440;

    /// <summary>The part of a day's width that its reward's tile takes.</summary>
    private const float TileShare = 0.93f;

    // The next gift's tile on the menu's button: room for a picture over its amount.
    private const float GiftWidth = 124;
    private const float GiftHeight = 156;

    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWindowDailyCalendar), Calendar);
        AssetCatalog.Register(nameof(GUIWidgetDailyReward), Button);
    }

    private static SceneObject Calendar() =>
        Theme
            .Screen(
                Layout
                    .Row(
                        Theme.TitleView(out var title).Lines(1),
                        Layout.Spacer(),
                        // Below the currencies, which stand at the top right of this window.
                        Theme.CloseButtonView(out var close).Dock(Pivot.TopRight, 20f, -84f)
                    )
                    .FillWidth(),
                Theme.BodyView(out var description).Lines(2).FillWidth(),
                Layout.Spacer(),
                Layout.Stack(
                    Layout
                        .Row(
                            Layout.Row().Gap(Spacing.Small).Named("Week").As(out var week),
                            Layout.Stack().Named("LastDay").As(out var last)
                        )
                        .Gap(Spacing.Large),
                    StarterWeek(out var starter)
                ),
                Layout.Spacer()
            )
            .With(
                new GUIWindowDailyCalendar
                {
                    d7RewardPrefab = new Template("DailyRewardDay", () => Day(large: false)),
                    d7SpecialRewardPrefab = new Template("DailyRewardLastDay", () => Day(large: true)),
                    closeButton = close,
                    ftueRewardGrid = week,
                    ftueLastRewardTransform = last,
                    titleLabel = title,
                    descriptionLabel = description,
                    starterPreview = starter,
                    navigationItemsToDisplay = NavigationButton.None,
                    resourceListToDisplay = Currency.All,
                }
            );

    /// <summary>The starter track's week, in the same place as the window's own, which stays empty meanwhile.</summary>
    private static SceneObject StarterWeek(out GUIWidgetStarterDailyReward preview) =>
        Layout
            .Row(
                Layout.Row().Gap(Spacing.Small).Named("StarterWeek").Inactive().As(out var grid),
                Layout.Stack().Named("StarterLastDay").As(out var last)
            )
            .Gap(Spacing.Large)
            .With(
                new GUIWidgetStarterDailyReward
                {
                    d7RewardPrefab = new Template("StarterRewardDay", () => Day(large: false)),
                    d7FinalRewardPrefab = new Template("StarterRewardLastDay", () => Day(large: true)),
                    rewardGrid = grid,
                    lastRewardTransform = last,
                },
                out preview
            );

    /// <summary>A day: its number, its reward, what it is, and whether it is claimed, to claim or counting down.</summary>
    public static SceneObject Day(bool large)
    {
        var (width, height) = large ? (DayWidth * 1.5f, DayHeight * 1.25f) : (DayWidth, DayHeight);
        var tile = width * TileShare;
        var claimed = Layout
            .Stack(
                new SceneObject("Dim").With(new Plate { Color = Palette.Scrim, Radius = 20f }).Cover(),
                Theme.Icon(Icons.Check, 110).Tint(Palette.Mint)
            )
            .Cover()
            .Named("Claimed")
            .Inactive();
        var claim = Theme
            .Pill(Theme.Caption("DAILY_REWARD/CLAIM").Tint(Palette.Ink))
            .Tint(Palette.Sunflower)
            .Dock(Pivot.Bottom, 0, -14)
            .Named("Claim")
            .Inactive();
        return Theme
            .Card(
                Theme.HeadingView(out var day).Lines(1),
                Theme.Reward(out var loader).Size(tile, tile * RewardTiles.Size.Y / RewardTiles.Size.X),
                Theme.CaptionView(out var description).Lines(3),
                Theme.Countdown(out var timer).Inactive()
            )
            .Gap(Spacing.Small)
            .Padding(Spacing.Small)
            .Size(width, height)
            .Add(claimed, claim)
            .AsButtonView(out var button)
            .With(
                new GUIWidgetDailyRewardItem
                {
                    dayLabel = day,
                    descriptionLabel = description,
                    claimedObject = claimed,
                    claimObject = claim,
                    buttonView = button,
                    rewardItemLoader = loader,
                    nextRewardTimer = timer,
                }
            );
    }

    /// <summary>The main menu's button: the next reward, and how long until it can be claimed.</summary>
    private static SceneObject Button()
    {
        var card = Theme
            .Card(
                // Narrow, to stand beside the other buttons of the menu's column.
                Layout
                    .Column(
                        // The tile is given its place's size, so the place is what the card measures.
                        Layout
                            .Stack(Theme.Icon(Icons.Gift, 72).Named("Default"), Theme.Reward(out var loader).Fill())
                            .Size(GiftWidth, GiftHeight)
                            .As(out var picture),
                        Theme.Caption("DAILY_REWARD/BUTTON"),
                        // Within the tile's width: a wider card would reach the figure's face beside the column.
                        Theme.SmallCountdown(out var timer, "MULTIPLE_WORDS/COMING_SOON", GiftWidth)
                    )
                    .Gap(0)
            )
            .Padding(Spacing.Small)
            .AsButtonView(out var button)
            .Named("DailyReward")
            .Add(NotificationBubbles.Bubble<WidgetDailyRewardNotificationBubble>());
        // The card hides while the player has no daily rewards; the widget stays, to hear when they come.
        return Layout
            .Stack(card)
            .With(
                new GUIWidgetDailyReward
                {
                    rewardButton = button,
                    timer = timer,
                    dailyRewardLoader = loader,
                    defaultVisuals = picture.Find("Default"),
                }
            );
    }
}
