using Qel;
using Qel.Ads;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Vorp.Content.Screens.Ads;

/// <summary>
/// The buttons that trade a video for a reward, and the pop-ups of the daily pack and the reward ladder. The other
/// screens take the buttons from here and put them where they belong.
/// </summary>
public sealed class AdScreens : IContentPack
{
    /// <summary>The steps of the reward ladder, as "AD_CONFIG" has them for the progressive ad.</summary>
    public const int LadderSteps = 5;

    private const float CardWidth = 340f;
    private const float CardHeight = 600f;
    private const float PictureSize = 150f;
    private const float PopupWidth = 1200f;
    private const float LadderWidth = 280f;

    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWidgetDailyAdPackPopup), DailyPackPopup);
        AssetCatalog.Register(nameof(GUIWidgetProgressiveAdPopup), LadderPopup);
    }

    /// <summary>A mint button with the video sign and a label that the logic writes.</summary>
    public static SceneObject WatchButton(
        out UIUpgradeButtonView view,
        out UILabelView label,
        float minWidth = 220f,
        bool sign = true
    ) =>
        Theme
            .Button(
                Palette.Mint,
                out _,
                [
                    .. sign ? [Theme.Icon(Icons.Play, 36f)] : Array.Empty<SceneObject>(),
                    Theme.HeadingView(out label).FontSize(TypeScale.Body).Lines(1),
                ]
            )
            // As tall as the buttons beside it, such as a claim or a price.
            .MinSize(minWidth, Theme.ButtonHeight)
            .Named("Watch")
            .With(new UIUpgradeButtonView(), out view);

    /// <summary>The placement's states: a check while used up, a spinner while loading.</summary>
    private static SceneObject WithStates(
        SceneObject card,
        out StateObjectWrapper states,
        SceneObject? countdown = null
    )
    {
        var claimed = Theme
            .Pill(Theme.Icon(Icons.Check, 36f).Tint(Palette.Mint), Theme.Caption("SINGLE_WORDS/AD_CLAIMED"))
            .Dock(Pivot.Top, 0f, -Spacing.Small)
            .Inactive();
        var spinner = Theme.Spinner(56f).Dock(Pivot.TopRight, Spacing.Small, Spacing.Small).Inactive();
        card.Add(claimed, spinner);
        return card.States(
            out states,
            new ObjectStateVisuals(
                GUIWidgetAdPlacement.Watched,
                [claimed, .. countdown is null ? [] : new[] { countdown }]
            ),
            new ObjectStateVisuals(GUIWidgetAdPlacement.Loading, spinner),
            new ObjectStateVisuals(GUIWidgetAdPlacement.Watchable),
            new ObjectStateVisuals(GUIWidgetAdPlacement.Unavailable)
        );
    }

    /// <summary>The store's free chest.</summary>
    private const float InfoSize = 56f;

    public static SceneObject StoreAdCard(out GUIWidgetStoreAd widget)
    {
        // Beside the name, where it takes no height from the card's words.
        var info = Theme.IconButton(Icons.Info, out _, size: InfoSize).AsButtonView(out var infoView).Named("Info");
        var crateInfo = info.AddComponent(new GUIWidgetCrateInfoPopupButton { crateInfoPopupButton = infoView });
        var countdown = Theme.Countdown(out var timer, "SINGLE_WORDS/FREE").Inactive();
        var card = Theme
            .Card(
                Theme
                    .SpriteView(out var chest, PictureSize, SpriteLists.Items)
                    .Set<Sprite>(s => s.SpriteName = Icons.Chest),
                Layout.Row(Theme.Heading("ADS/FREE_CHEST").Lines(2), info),
                Theme.Caption("ADS/FREE_CHEST_TEXT").Lines(4),
                Layout.Spacer(),
                countdown,
                WatchButton(out var watch, out var label).FillWidth()
            )
            .Size(CardWidth, CardHeight)
            .Named("FreeChest");
        WithStates(card, out var states);
        return card.With(
            new GUIWidgetStoreAd
            {
                AdType = AdType.STORE_AD,
                watchButtonView = watch,
                buttonLabel = label,
                visuals = card,
                visualStates = states,
                adTimer = timer,
                chestSpriteView = chest,
                crateInfoPopupButton = crateInfo,
            },
            out widget
        );
    }

    /// <summary>A card in the store that opens a pop-up of free rewards.</summary>
    private static SceneObject EntryCard(string name, string icon, string title, string text, SceneObject button) =>
        Theme
            .Card(
                Theme.Icon(icon, PictureSize).Tint(Palette.Sunflower),
                Theme.Heading(title).Lines(2),
                Theme.Caption(text).Lines(4),
                Layout.Spacer(),
                button.FillWidth()
            )
            .Size(CardWidth, CardHeight)
            .Named(name);

    public static SceneObject DailyPackEntry(out GUIWidgetDailyAdPack widget)
    {
        var card = EntryCard(
            "DailyPack",
            Icons.Gift,
            "ADS/DAILY_PACK",
            "ADS/DAILY_PACK_TEXT",
            WatchButton(out var button, out var label)
        );
        return card.With(
            new GUIWidgetDailyAdPack
            {
                watchButtonView = button,
                buttonLabel = label,
                visuals = card,
            },
            out widget
        );
    }

    // Its look is fixed: the ladder's own rows say what is left.
    public static SceneObject LadderEntry(out GUIWidgetProgressiveAdButton widget)
    {
        var open = Theme
            .Button("ADS/DAILY_PACK_OPEN", out _, Icons.Star)
            .With(new UIUpgradeButtonView(), out var button);
        var card = EntryCard("Ladder", Icons.Star, "ADS/LADDER", "ADS/LADDER_TEXT", open);
        return card.With(new GUIWidgetProgressiveAdButton { watchButtonView = button, visuals = card }, out widget);
    }

    private static SceneObject DailyPackPopup()
    {
        var countdown = Theme.Countdown(out var timer, "SINGLE_WORDS/FREE").Inactive();
        return Theme
            .Dialog(
                PopupWidth,
                Theme.Title("ADS/DAILY_PACK"),
                Theme.Body("ADS/DAILY_PACK_TEXT").Lines(2),
                Theme.RewardChips(out var rewards).FillWidth(),
                countdown,
                WatchButton(out var watch, out var label, 320f),
                Theme.CloseButtonView(out var close)
            )
            .With(
                new GUIWidgetDailyAdPackPopup
                {
                    buttonView = watch,
                    buttonLabel = label,
                    timer = timer,
                    rewardLoader = rewards,
                    closeButton = close,
                }
            );
    }

    private static SceneObject LadderPopup()
    {
        var rows = Enumerable.Range(0, LadderSteps).Select(LadderRow).ToList();
        var countdown = Theme.Countdown(out var timer, "SINGLE_WORDS/FREE").Inactive();
        return Theme
            .Dialog(
                LadderSteps * (LadderWidth + Spacing.Small) + 2 * Spacing.Huge,
                Theme.Title("ADS/LADDER"),
                Theme.BodyView(out var unlocked).Lines(1),
                countdown,
                Layout.Row(rows.Select(row => row.Object)).Gap(Spacing.Small),
                Theme.CloseButtonView(out var close)
            )
            .With(
                new GUIWidgetProgressiveAdPopup
                {
                    rewards = rows,
                    unlockedLabel = unlocked,
                    timer = timer,
                    closeButton = close,
                }
            );
    }

    private static GUIWidgetProgressiveAdReward LadderRow(int step)
    {
        var taken = Theme.Icon(Icons.Check, 64f).Tint(Palette.Mint).Inactive();
        var locked = Theme.Icon(Icons.Lock, 64f).Tint(Palette.Muted).Inactive();
        var watch = WatchButton(out var view, out var label, LadderWidth - 2 * Spacing.Medium, sign: false).Inactive();
        var row = Theme
            .Card(
                Theme.Pill(Theme.Heading(out _).Literal($"{step + 1}")).Padding(Spacing.Medium, Spacing.Tiny),
                // A step holds at most two rewards, one above the other.
                Theme.Rewards(out var rewards, columns: 1).Height(RewardTiles.Size.Y * 2 + Spacing.Small),
                Layout.Spacer(),
                Layout.Stack(taken, locked, watch).FillWidth()
            )
            .Width(LadderWidth)
            .FillHeight()
            .Named($"Step{step + 1}")
            .States(
                out var states,
                new ObjectStateVisuals(GUIWidgetProgressiveAdReward.Claimed, taken),
                new ObjectStateVisuals(GUIWidgetProgressiveAdReward.Claimable, watch),
                new ObjectStateVisuals(GUIWidgetProgressiveAdReward.Unclaimed, locked)
            );
        watch.With(
            new GUIWidgetProgressiveAd
            {
                AdType = AdType.PROGRESSIVE_AD,
                watchButtonView = view,
                buttonLabel = label,
                visuals = watch,
            },
            out var button
        );
        return row.AddComponent(
            new GUIWidgetProgressiveAdReward
            {
                rewardStep = step,
                visualStates = states,
                rewardLoader = rewards,
                progressiveAdButton = button,
            }
        );
    }

    /// <summary>The button on a seasonal-calendar day that ran yesterday: the video sign alone, in the day's corner.</summary>
    public static Template<GUIWidgetCalendarAd> CalendarAdButton { get; } =
        new(
            "CalendarAdButton",
            () =>
                Theme
                    .IconButton(Icons.Play, out _, Palette.Mint, 56f)
                    .Named("WatchForDay")
                    .With(new UIUpgradeButtonView(), out var view)
                    .With(new GUIWidgetCalendarAd { watchButtonView = view })
        );

    /// <summary>The next level of a mode's medal road for a video: the video sign in the level's corner.</summary>
    public static Template<GUIWidgetGameModeAd> GameModeAdButton { get; } =
        new(
            "GameModeAdButton",
            () =>
                Theme
                    .IconButton(Icons.Play, out _, Palette.Mint, 56f)
                    .Named("WatchForLevel")
                    .With(new UIUpgradeButtonView(), out var view)
                    .With(new GUIWidgetGameModeAd { watchButtonView = view })
        );

    /// <summary>Event tickets for a video, a card the size of the ticket packs beside it.</summary>
    public static SceneObject TicketAdCard(out GUIWidgetTicketAd widget, float width, float height)
    {
        var card = Theme
            .Card(
                Theme.Icon(Icons.Ticket, 96f),
                Theme.HeadingView(out var amount).Lines(1),
                Theme.Caption("ADS/TICKETS").Lines(3),
                Layout.Spacer(),
                // As tall as the packs' price buttons beside it.
                WatchButton(out var watch, out var label).MinSize(0f, Theme.ButtonHeight).FillWidth()
            )
            .Size(width, height)
            .Named("TicketAd");
        WithStates(card, out var states);
        return card.With(
            new GUIWidgetTicketAd
            {
                AdType = AdType.EVENT_TICKET_AD,
                watchButtonView = watch,
                buttonLabel = label,
                visuals = card,
                visualStates = states,
                ticketRewardAmount = amount,
            },
            out widget
        );
    }

    /// <summary>What has gathered while away, collected twice over for a video; the time to the next reward while empty.</summary>
    public static SceneObject IdleAdButton(out GUIWidgetIdleRewardAd widget)
    {
        var wait = Theme.Countdown(out var timer).Inactive();
        var button = WatchButton(out var watch, out var label);
        // The countdown takes the button's place while nothing has gathered.
        var place = Layout.Stack(button, wait).Named("IdleAd");
        return place.With(
            new GUIWidgetIdleRewardAd
            {
                AdType = AdType.IDLE_REWARDS_AD,
                watchButtonView = watch,
                buttonLabel = label,
                visuals = place,
                nextRewardTimer = timer,
                timerVisuals = wait,
            },
            out widget
        );
    }

    /// <summary>A claimed quest's reward once more for a video, at the end of its row.</summary>
    public static SceneObject QuestAdButton(out GUIWidgetQuestAd widget)
    {
        var button = WatchButton(out var watch, out var label, minWidth: 120f).Named("QuestAd");
        return button.With(
            new GUIWidgetQuestAd
            {
                AdType = AdType.QUEST_DOUBLE_AD,
                watchButtonView = watch,
                buttonLabel = label,
                visuals = button,
                localizedWatch = "ADS/QUEST_DOUBLE",
            },
            out widget
        );
    }

    /// <summary>The chest for a video after a win.</summary>
    public static SceneObject CrateAd(out GUIWidgetMatchCrateAd widget)
    {
        var button = WatchButton(out var view, out var label);
        var pill = Theme
            .Pill(Theme.Icon(Icons.Chest, 48f), Theme.Caption("ADS/CRATE").Lines(2).MaxSize(280f), button)
            .Padding(Spacing.Medium, Spacing.Tiny)
            .Named("CrateAd");
        return Layout
            .Stack(pill)
            .Named("CrateAdPlace")
            .With(
                new GUIWidgetMatchCrateAd
                {
                    AdType = AdType.MATCH_END_CRATE_AD,
                    watchButtonView = view,
                    buttonLabel = label,
                    visuals = pill,
                },
                out widget
            );
    }

    /// <summary>The offer to multiply a match's coins for a video.</summary>
    public static SceneObject DoubleRewards(out GUIWidgetDoubleBattleRewards widget)
    {
        var button = Theme
            .Button(
                Palette.Mint,
                out _,
                Theme.Icon(Icons.Play, 44f),
                Theme.Icon(Icons.Coin, 44f),
                Theme.HeadingView(out var label).FontSize(TypeScale.Body).Lines(1)
            )
            .Named("DoubleCoins")
            .With(new UIUpgradeButtonView(), out var view)
            .Inactive();
        return Layout
            .Stack(button)
            .Named("DoubleCoinsPlace")
            .With(
                new GUIWidgetDoubleBattleRewards
                {
                    visuals = button,
                    watchButtonView = view,
                    buttonLabel = label,
                },
                out widget
            );
    }

    /// <summary>
    /// The menu's free gift for a video, small enough to stand beside the trophy road's button: its picture, the video
    /// sign while it can be watched, and the time until the next once taken.
    /// </summary>
    public static SceneObject FreeGift()
    {
        // The time to the next gift stands under the chest, and the check takes the video sign's place once the gift
        // is taken, so that the button keeps its width beside the navigation bar's Shop.
        var countdown = Theme.SmallCountdown(out var timer, "SINGLE_WORDS/FREE").Inactive();
        var sign = Theme.Icon(Icons.Play, 28f).Named("Sign");
        var taken = Theme.Icon(Icons.Check, 28f).Tint(Palette.Mint).Inactive();
        return Theme
            .Button(
                Palette.Mint,
                out var press,
                Layout
                    .Column(
                        Layout
                            .Row(
                                Theme
                                    .SpriteView(out var picture, 48f, SpriteLists.Items)
                                    .Set<Sprite>(s => s.SpriteName = Icons.Gift),
                                Layout.Stack(sign, taken)
                            )
                            .Gap(Spacing.Small),
                        countdown
                    )
                    .Gap(0f)
            )
            .Named("FreeGift")
            .With(
                new WidgetFreeGift
                {
                    offerTimer = timer,
                    spriteView = picture,
                    timerWidget = countdown,
                    watchedVisuals = taken,
                    watchSign = sign,
                    watchButton = press,
                }
            );
    }

    /// <summary>The refill of the match tokens for a video, shown only while they are out.</summary>
    public static SceneObject TokenRefresh()
    {
        var button = Theme
            .Button(
                Palette.Mint,
                out _,
                Theme.Icon(Icons.Play, 44f),
                Theme.Heading("ADS/TOKEN_REFILL").FontSize(TypeScale.Body).Lines(1),
                Theme.Caption(out var gained).Lines(1)
            )
            .Named("RefillTokens")
            .AsButtonView(out var view)
            .Inactive();
        var success = Theme
            .Pill(Theme.Icon(Icons.Check, 40f).Tint(Palette.Mint), Theme.Caption("ADS/TOKEN_REFILLED"))
            .Inactive();
        return Layout
            .Row(button, success)
            .Gap(Spacing.Small)
            .Named("TokenRefresh")
            .With(
                new RefreshTokensAdsButton
                {
                    refreshButton = view,
                    successMessage = success,
                    gainedPoints = gained,
                }
            );
    }
}
