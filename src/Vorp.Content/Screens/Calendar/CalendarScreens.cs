/*
 * Builds the calendar's menu button and its pop-up, a grid of 28 days. Register puts only the
 * pop-up in the catalogue, while Button is public for other screens to place. Popup calls Day once
 * per number, lays out the objects of the returned items, and gives the same items to the calendar
 * widget, so that the widget drives exactly the tiles in the grid. Day and Popup both name their
 * visual states with strings, which tie a state to the objects it concerns.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Vorp.Content.Screens.Ads;

namespace Vorp.Content.Screens.Calendar;

/// <summary>The seasonal calendar: its button on the menu, and the pop-up with a door for each day.</summary>
public sealed class CalendarScreens : IContentPack
{
    /// <summary>The days of a calendar, as "SEASONAL_CALENDAR" has them.</summary>
    public const int Days = 28;

    /// <summary>
    /// With 28 days this makes four full rows. It also feeds the dialog's width, so the two change
    /// together.
    /// </summary>
    private const int Columns = 7;
    /// <summary>
    /// The size of one day, used for the grid's cells, for the card in Day and for the dialog's
    /// width. The pictures inside a day have fixed sizes, such as the 125 by 138 reward, and have
    /// to fit within these 176 by 150 units.
    /// </summary>
    private static readonly Vector2 cell = new(176f, 150f);

    public void Register() => AssetCatalog.Register(nameof(GUIWidgetCalendarPopup), Popup);

    /// <summary>The menu's button, which shows while a calendar runs.</summary>
    public static SceneObject Button()
    {
        // An icon only: it shares a line with the idle rewards' button, left of the player's figure.
        var button = Theme
            .IconButtonView(Icons.Gift, out var view)
            .Named("Calendar")
            .Add(NotificationBubbles.Bubble<WidgetCalendarNotificationBubble>());
        // The widget sits on the outer stack, not on the button it receives as visuals. The button
        // starts inactive, so a widget placed on it would start inactive too.
        return Layout
            .Stack(button.Inactive())
            .Named("CalendarPlace")
            .With(new GUIWidgetSeasonalCalendarButton { buttonView = view, visuals = button });
    }

    private static SceneObject Popup()
    {
        // ToList makes Day run once per number. The sequence is read for the grid and again for
        // rewardItemList, and without the list each reading would build new tiles, leaving the
        // widget with items that aren't on screen. Numbers run from 1 to 28, so day 1 is at index
        // 0.
        var days = Enumerable.Range(1, Days).Select(Day).ToList();
        var grid = Layout.Grid(cell, Columns, out _, days.Select(day => day.Object)).Gap(Spacing.Small).Named("Days");
        // The spinner and the calendar both start inactive, and the "LOADING" and "DEFAULT" states
        // below name one each, so neither belongs to the pop-up's look before a state is set.
        var loading = Theme.Spinner().Inactive();
        var calendar = Layout
            .Column(
                Layout
                    .Row(Theme.Countdown(out var next).Named("NextDay"), Theme.Countdown(out var ends).Named("Ends"))
                    .Gap(Spacing.Medium),
                grid
            )
            .Gap(Spacing.Small)
            .Inactive()
            .With(
                new GUIWidgetSeasonalCalendar
                {
                    rewardItemList = days,
                    rewardTimer = next,
                    calendarEndTimer = ends,
                },
                out var widget
            );
        // The width is worked out from the grid: seven cells of 176 make 1232, plus six small gaps
        // between them and one large margin on each side. Changing the cell or the column count
        // carries through.
        return Theme
            .Dialog(
                cell.X * Columns + Spacing.Small * (Columns - 1) + 2 * Spacing.Large,
                Theme.Title("CALENDAR/TITLE"),
                calendar,
                loading,
                Theme.CloseButtonView(out var close)
            )
            .States(
                out var states,
                new ObjectStateVisuals("DEFAULT", calendar),
                new ObjectStateVisuals("LOADING", loading)
            )
            .With(
                new GUIWidgetCalendarPopup
                {
                    calendarWidget = widget,
                    visualStates = states,
                    closeButton = close,
                }
            );
    }

    /// <summary>
    /// Returns the item component instead of the card, since Popup needs the component for its list
    /// and reaches the card through its Object.
    /// </summary>
    private static GUIWidgetSeasonalCalendarRewardItem Day(int day)
    {
        // An opened day is its reward, over the whole door, so that the picture is large enough to make out.
        var claimed = Layout
            .Stack(
                Theme.Reward(out var reward).Size(125f, 138f),
                Theme.Icon(Icons.Check, 40f).Tint(Palette.Mint).Dock(Pivot.TopRight, -4f, -4f)
            )
            .Cover()
            .Inactive();
        // This gift, the missed caption, the price and the lock share one stack in the middle of
        // the card, so they lie in the same place. All four start inactive, and the states below
        // pick among them.
        var open = Theme.Icon(Icons.Gift, 72f).Inactive();
        var glow = Theme.Ring("Today", Palette.Sunflower, Spacing.Medium, 6f, -4f);
        var missed = Theme.Caption("CALENDAR/MISSED").Tint(Palette.Coral).Inactive();
        // Off the middle of the day, which stays the day's own button.
        var adAnchor = Layout.Stack().Named("AdButton").Dock(Pivot.TopRight, 6f, 6f).Inactive();
        var price = Theme
            .Pill(Theme.SpriteView(out var currency, 44f, SpriteLists.Currencies), Theme.HeadingView(out var cost))
            .Padding(Spacing.Medium, Spacing.Tiny)
            .Named("Price")
            .Inactive();
        var locked = Theme.Icon(Icons.Lock, 56f).Tint(Palette.Muted).Inactive();
        var effect = Theme.Icon(Icons.Star, 120f).Tint(Palette.Sunflower).Inactive();
        // Grows the star from 72 to 140 units in 0.4 seconds. It starts disabled so that it
        // doesn't play when the tile is built. The same object is attached to the star and listed
        // in the triggerer below, which must hold this instance to play it.
        var pop = new SizeTween
        {
            From = new(72f),
            To = new(140f),
            Duration = 0.4f,
            Enabled = false,
        };
        effect.With(pop);
        // The price and the ad's anchor belong to separate states, "CLAIMABLEWITHCURRENCY" and
        // "CLAIMABLEWITHAD", and the latter also shows the missed caption. "UNCLAIMABLE" and
        // "UNKNOWN" both use the lock, so a day in either looks the same.
        var card = Theme
            .Card(
                Theme.HeadingView(out var number).FontSize(TypeScale.Body).Named("Day"),
                Layout.Stack(open, missed, price, locked).FillWidth().FillHeight()
            )
            .Gap(0f)
            .Size(cell.X, cell.Y)
            .Add(claimed, glow, effect, adAnchor)
            .AsButtonView(out var tap)
            .Named($"Day{day}")
            .States(
                out var states,
                new ObjectStateVisuals("CLAIMED", claimed),
                new ObjectStateVisuals("CLAIMABLE", open, glow),
                new ObjectStateVisuals("CLAIMABLEWITHAD", missed, adAnchor),
                new ObjectStateVisuals("CLAIMABLEWITHCURRENCY", price),
                new ObjectStateVisuals("UNCLAIMABLE", locked),
                new ObjectStateVisuals("UNKNOWN", locked)
            );
        card.With(new TweenListTriggerer { tweenList = [pop] }, out var opening);
        card.With(
            new GUIWidgetSeasonalCalendarRewardItem
            {
                day = day,
                visualStates = states,
                buttonViews = [tap],
                costLabel = cost,
                costCurrency = currency,
                dayLabel = number,
                openVfx = effect,
                openingTweenList = opening,
                rewardItemLoader = reward,
                adButtonPlacement = adAnchor,
                adButtonPrefab = AdScreens.CalendarAdButton,
                OpenOnWindowOpen = false,
            },
            out var item
        );
        return item;
    }
}
