/*
 * Builds the live-event parts of the interface: the menu tile, the popup that lists events, an
 * announcement for each listed mode, and the bonus event's plaque. Register files the builders in
 * the asset catalogue, the first ones by component class name and the announcements by a prefix
 * plus the mode. Tile and List share Card, which makes a compact or a full version and returns the
 * event's info component through an out parameter. The two arrays at the top decide which bonus
 * events and modes get a panel, so a new one starts there.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Match.Gamemode;

namespace Vorp.Content.Screens.LiveEvents;

/// <summary>The menu's tile of the live event, the list of events, and the panel of the bonus event that runs.</summary>
public sealed class LiveEventScreens : IContentPack
{
    /// <summary>The bonus events of "BONUS_LIVE_EVENTS" that have a panel.</summary>
    private static readonly string[] bonusEvents = ["WEEKEND_BONUS"];

    /// <summary>The modes that run as live events (their rows in "GAMEMODE_CONFIG" say "is_live_event").</summary>
    private static readonly GameModeTypes[] liveEventModes = [GameModeTypes.RandomEvent];

    // The top prize's tile: tall enough that its picture stands clear above its amount.
    private const float PrizeWidth = 130f;
    private const float PrizeHeight = 160f;

    /// <summary>
    /// Width of the announcement dialog, which is separate from the event list and does not depend
    /// on the card sizes below.
    /// </summary>
    private const float AnnouncementWidth = 900f;

    /// <summary>
    /// Size of a full card in the event list. The list's dialog works out its own width from
    /// CardWidth, so the two stay in step.
    /// </summary>
    private const float CardWidth = 720f;
    /// <summary>
    /// Shared by the menu's event tile and the bonus plaque, so that they come out equally wide.
    /// </summary>
    private const float TileWidth = 500f;
    private const float CardHeight = 500f;

    /// <summary>
    /// Stores builders under keys and builds nothing yet.
    /// </summary>
    public void Register()
    {
        // The three fixed widgets use their class names as keys, so renaming one of these classes
        // changes its key as well.
        AssetCatalog.Register(nameof(GUIWidgetCurrentLiveEventsDisplay), Tile);
        AssetCatalog.Register(nameof(GUIWidgetLiveEventsInfoPopup), List);
        AssetCatalog.Register(nameof(GUIWidgetCurrentBonusEventDisplay), Bonus);
        // The key is the popup prefix followed by the mode's text, for example the prefix and then
        // "RandomEvent". The loop variable is new on each pass, so each stored builder keeps its
        // own mode.
        foreach (var mode in liveEventModes)
            AssetCatalog.Register(LiveEventManager.PopupWidgetPrefix + mode, () => Announcement(mode));
    }

    // The event's mode, how it plays, the time it has left and its road's best prize; closing it takes the gift for joining.
    private static SceneObject Announcement(GameModeTypes mode)
    {
        // The look supplies the emblem and the name, while the how-to-play text comes from the
        // mode's definition; a mode listed above therefore needs both.
        var look = ModeLook.Of(mode);
        // The dialog's single button is captioned as joining but is wired to closeButton, so
        // joining and closing are one action. The timer and the prize are handed over empty of
        // content, for the widget to fill.
        return Theme
            .Dialog(
                AnnouncementWidth,
                Theme.Title("LIVE_EVENT_SCREENS/ANNOUNCEMENT"),
                Layout
                    .Row(
                        look.Emblem(120f),
                        Layout
                            .Column(
                                Theme.Heading(look.NameKey).Lines(1),
                                Theme.Body(ModeDefinitions.Of(mode).HowToPlayKey).Lines(4).FillWidth()
                            )
                            .Align(Pivot.Left)
                            .Gap(Spacing.Tiny)
                            .FillWidth()
                    )
                    .Gap(Spacing.Medium)
                    .FillWidth(),
                Layout
                    .Row(
                        Theme.Caption("LIVE_EVENT_SCREENS/ENDS_IN"),
                        Theme.Countdown(out var timer),
                        Layout.Spacer(),
                        Theme.Caption("LIVE_EVENT_SCREENS/TOP_PRIZE"),
                        Theme.Reward(out var prize).Size(PrizeWidth, PrizeHeight)
                    )
                    .Gap(Spacing.Small)
                    .FillWidth(),
                Theme.MainButtonView("LIVE_EVENT_SCREENS/JOIN", out var close, Icons.Check)
            )
            .Named("LiveEventAnnouncement")
            .With(
                new GUIWidgetLiveEvents
                {
                    eventTimer = timer,
                    finalRewardLoader = prize,
                    closeButton = close,
                }
            );
    }

    /// <summary>
    /// Builds the menu's place for the running event.
    /// </summary>
    private static SceneObject Tile()
    {
        // The compact card leaves out the text, prize and go button, and its info component
        // becomes the tile's smallEventDisplay.
        var small = Card(compact: true, out var info).Width(TileWidth);
        // The visuals start hidden, and the component that switches them sits on the stack around
        // them. If it sat on the visuals themselves, hiding them would also deactivate the object
        // that holds it.
        var visuals = small.AsButtonView(out var button).Named("LiveEvent").Inactive();
        return Layout
            .Stack(visuals)
            .Named("LiveEventPlace")
            .With(
                new GUIWidgetCurrentLiveEventsDisplay
                {
                    visuals = visuals,
                    buttonView = button,
                    smallEventDisplay = info,
                }
            );
    }

    /// <summary>
    /// Builds the popup of full cards in two columns. The dialog's width is two cards (2 × 720 =
    /// 1440), the medium gap between them and a large margin at each side; a change to the column
    /// count or the gap must be made in that sum too. The cards come from a template, so the
    /// component can make as many as there are events, and the typed template exposes the card's
    /// info component.
    /// </summary>
    private static SceneObject List() =>
        Theme
            .Dialog(
                CardWidth * 2 + Spacing.Medium + 2 * Spacing.Large,
                Theme.Title("LIVE_EVENT_SCREENS/TITLE"),
                Layout
                    .Grid(new Vector2(CardWidth, CardHeight), 2, out _)
                    .Gap(Spacing.Medium)
                    .Named("Events")
                    .As(out var grid),
                Theme.CloseButtonView(out var close)
            )
            .With(
                new GUIWidgetLiveEventsInfoPopup
                {
                    eventGrid = grid,
                    prefabReferenceList = new(
                        nameof(GUIWidgetLiveEventsInfoPopup),
                        new PrefabReferenceConfig(
                            GUIWidgetLiveEventsInfoPopup.DefaultTemplate,
                            new Template<GUIWidgetLiveEventInfo>(() =>
                                Card(compact: false, out _).Size(CardWidth, CardHeight)
                            )
                        )
                    ),
                    closeButton = close,
                }
            );

    // A mode's picture, name and times; the full card adds how to play, the best prize and the way to its road.
    private static SceneObject Card(bool compact, out GUIWidgetLiveEventInfo info)
    {
        // One state for each mode's look, named by the mode's text and holding its emblem, hidden
        // at first. The ToList matters: the sequence is read twice below, once for the picture's
        // children and once for its states. Left lazy, it would build a second set of emblems, and
        // the states would switch objects that are not in the tree.
        var emblems = ModeLook
            .All.Select(look => new ObjectStateVisuals($"{look.Mode}", look.Emblem(88).Inactive()))
            .ToList();
        // The menu's tile shows the time left alone, so that the menu's column stays short.
        var left = Theme.Countdown(out var ends);
        // The compact card shows just the countdown; the full one puts the "live" caption above
        // it. The brackets let the gap, the alignment and the hidden start apply to both versions.
        var running = (
            compact
                ? Layout.Row(left)
                : Layout.Column(Theme.Caption("LIVE_EVENT_SCREENS/LIVE").Tint(Palette.Mint), left)
        )
            .Gap(0f)
            .Align(Pivot.Left)
            .Inactive();
        // Counts down to the start, where the block above counts down to the end. Both start
        // hidden, so no time shows before a state is set.
        var coming = Theme.Countdown(out var starts).Inactive();
        // Each state was made with exactly one visual, so index 0 is its emblem. All the emblems
        // are stacked in one spot, and the active state picks the one to show.
        var picture = Layout.Stack(emblems.Select(state => state.visualList[0])).States(out var modes, emblems);
        // The state names are plain strings that the info component has to match exactly. "ACTIVE"
        // shows the time left; "INACTIVE" shows the time until the start, so it covers an event
        // still to come rather than an empty card.
        var card = Theme
            .Card(
                Layout
                    .Row(
                        picture,
                        Layout
                            .Column(Theme.HeadingView(out var title).Lines(1), running, coming)
                            .Align(Pivot.Left)
                            .Gap(Spacing.Tiny)
                            .FillWidth()
                    )
                    .Gap(Spacing.Small)
                    .FillWidth()
            )
            .Gap(Spacing.Small)
            .FillWidth()
            .Named("Event")
            .States(
                out var states,
                new ObjectStateVisuals("ACTIVE", running),
                new ObjectStateVisuals("INACTIVE", coming)
            );
        // Declared outside the branch because the info component below takes them in both cases.
        // For a compact card they stay null, so code that reads these three fields must allow for
        // that.
        UILabelView? howTo = null;
        RewardItemLoader? prize = null;
        UIButtonView? go = null;
        // Added after the card was made, so the text and the prize row follow the picture and
        // title row.
        if (!compact)
        {
            card.Add(
                Theme.BodyView(out howTo).Lines(4).FillWidth(),
                Layout
                    .Row(
                        Theme.Caption("LIVE_EVENT_SCREENS/TOP_PRIZE"),
                        Theme.Reward(out prize).Size(PrizeWidth, PrizeHeight),
                        Layout.Spacer(),
                        Theme.MainButtonView("LIVE_EVENT_SCREENS/GO", out go, Icons.Play)
                    )
                    .Gap(Spacing.Small)
                    .FillWidth()
            );
        }
        // Attached last, when the optional views are known, and returned through the out parameter
        // for the tile to use. The button of a full card opens an event, and OpenOnWindowOpen is
        // true for full cards and false for the tile.
        card.With(
            new GUIWidgetLiveEventInfo
            {
                eventTitleLabelView = title,
                eventInstructionsLabelView = howTo,
                eventStartTimer = starts,
                eventDurationTimer = ends,
                gameModeIcon = modes,
                visualStates = states,
                goToEventButtonView = go,
                finalRewardLoader = prize,
                OpenOnWindowOpen = !compact,
            },
            out info
        );
        return card;
    }

    /// <summary>
    /// The stack is both the holder of the component and the parent it gets for its panels, so a
    /// panel appears right where this object stands. Each id in bonusEvents serves as lookup key
    /// and template name, and all of them share BonusPanel; adding an id there is enough to give
    /// another event a panel.
    /// </summary>
    private static SceneObject Bonus() =>
        Layout
            .Stack()
            .Named("BonusEvent")
            .As(out var place)
            .With(
                new GUIWidgetCurrentBonusEventDisplay
                {
                    eventPrefabList = new(
                        nameof(GUIWidgetCurrentBonusEventDisplay),
                        [.. bonusEvents.Select(id => new PrefabReferenceConfig(id, new Template(id, BonusPanel)))]
                    ),
                    visualsParent = place,
                }
            );

    // Only news: nothing opens from it, so it is a plaque and not a card like the tile above it.
    private static SceneObject BonusPanel() =>
        Theme
            .Plaque(
                Layout
                    .Row(
                        Theme.Icon(Icons.Bolt, 56f),
                        Layout
                            .Column(Theme.HeadingView(out var title).Lines(1), Theme.CaptionView(out var text).Lines(2))
                            .Align(Pivot.Left)
                            .Gap(0f)
                            .FillWidth()
                    )
                    .Gap(Spacing.Small)
                    .FillWidth()
            )
            .Padding(Spacing.Small)
            .Width(TileWidth)
            .With(new GUIWidgetBonusLiveEventInfo { eventTitle = title, eventDescription = text });
}
