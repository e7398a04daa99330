using Qel.GUI.Widgets;
using Vorp.Content.Screens.Ads;
using Vorp.UI;

namespace Vorp.Content.Screens;

/// <summary>The medal-road window: the mode list, the panel of the chosen mode, and the row of its road's levels.</summary>
public sealed class MedalRoadScreens : IContentPack
{
    private const float ListWidth = 600;
    private const float TileHeight = 176;
    private const float PadlockSize = 56;

    /// <summary>What the padlock on a shut tile takes of the tile's width, with its margin.</summary>
    private const float PadlockRoom = PadlockSize + Spacing.Medium;
    private const float CellWidth = 250;
    private const float CellHeight = 290;
    private const float PanelHeight = 420;

    /// <summary>How far below the emblem's lower edge the live event's tag stands.</summary>
    private const float TagDrop = 48;
    private const float InfoButtonSize = 52;

    /// <summary>
    /// The cells by the reward type whose name their id holds. A cell is found by the first id that holds the name,
    /// so "BLASTER_POINT" comes before the ids that hold it and are longer.
    /// </summary>
    private static readonly (string Id, Func<SceneObject> Build)[] cells =
    [
        ("BLASTER_POINT", () => Cell<GUIWidgetMedalRoadLevelRewardBlasterPoints>()),
        ("RANDOM_BLASTER_POINTS", () => Cell<GUIWidgetMedalRoadLevelReward>()),
        ("CHOOSE_BLASTER_POINTS", () => Cell<GUIWidgetMedalRoadLevelReward>()),
        ("VORP_CRATE", CrateCell),
        ("WEAPON", BlasterCell),
        ("CURRENCY", () => Cell<GUIWidgetMedalRoadLevelReward>()),
        ("COSTUME", () => Cell<GUIWidgetMedalRoadLevelReward>()),
        ("POWER_CARD", () => Cell<GUIWidgetMedalRoadLevelRewardPowerCard>(named: true)),
        ("DEFAULT", () => Cell<GUIWidgetMedalRoadLevelReward>()),
    ];

    private static SceneObject BlasterCell()
    {
        var cell = Cell<GUIWidgetMedalRoadLevelRewardBlaster>(named: true);
        var bubble = NotificationBubbles.Bubble<WidgetBlasterNotificationBubble>();
        cell.Add(bubble).Require<GUIWidgetMedalRoadLevelRewardBlaster>().notificationBubble =
            bubble.Require<WidgetBlasterNotificationBubble>();
        return cell;
    }

    // A chest's cell has a button on its top edge, beside the next level's ad button, that shows what the chest holds;
    // standing out of the cell, it is reached by the arrow keys as the ad button is.
    private static SceneObject CrateCell()
    {
        var cell = Cell<GUIWidgetMedalRoadLevelRewardCrate>();
        var info = Theme
            .IconButton(Icons.Info, out _, size: InfoButtonSize)
            .AsButtonView(out var view)
            .Named("ChestContents")
            .Dock(Pivot.TopRight, -64f, 6f);
        cell.Add(info).Require<GUIWidgetMedalRoadLevelRewardCrate>().crateInfoPopupButton = info.AddComponent(
            new GUIWidgetCrateInfoPopupButton { crateInfoPopupButton = view }
        );
        return cell;
    }

    public void Register() => AssetCatalog.Register(nameof(GUIWindowMedalRoad), Window);

    /// <summary>
    /// The modes that a player can pick: every built mode that the menus can show, but the tutorial's matches, which
    /// the lessons start and no rotation ever opens.
    /// </summary>
    public static IEnumerable<ModeDefinition> Selectable =>
        ModeDefinitions.All.Where(row => row.IsBuilt && row.HasLook && !row.Traits.Tutorial);

    private static SceneObject Window()
    {
        var tiles = Selectable.Select(Tile).ToList();
        var info = Info();
        var list = Theme
            .Panel(
                Theme.Heading("MEDAL_ROAD/MODES"),
                // The rows scroll away under a line of their own, not under the heading.
                Theme.Divider(),
                Theme.Scroll(
                    Axis.Vertical,
                    out _,
                    Layout.Column(tiles.Select(tile => tile.Object)).Gap(Spacing.Small).FillWidth().As(out var grid)
                )
            )
            .AsColumn(Spacing.Small)
            .Width(ListWidth)
            .FillHeight()
            .Named("Modes");
        var road = Theme
            .Panel(
                Theme.CaptionView(out var top).Lines(2),
                Theme.Scroll(
                    Axis.Horizontal,
                    out var area,
                    Layout.Row().Gap(Spacing.Small).Align(Pivot.Left).Named("Levels").As(out var row)
                )
            )
            .AsColumn(Spacing.Small)
            .FillWidth()
            .FillHeight()
            .Named("Road");
        var selection = Layout
            .Row(list, Layout.Column(info.Object, road).Gap(Spacing.Medium).Fill())
            .Gap(Spacing.Large)
            .Align(Pivot.Top)
            .Fill()
            .With(
                new GUIWidgetGameModeSelection
                {
                    gameModeItems = tiles,
                    gameModeGrid = grid,
                    gameModeInfoWidget = info,
                },
                out var modes
            );
        return Theme
            .Screen(Theme.Title("MEDAL_ROAD/TITLE"), selection)
            .With(
                new GUIWindowMedalRoad
                {
                    prefabReferenceList = new(
                        nameof(GUIWindowMedalRoad),
                        [.. cells.Select(cell => new PrefabReferenceConfig(cell.Id, new Template(cell.Id, cell.Build)))]
                    ),
                    medalRoadRewardGrid = row,
                    gameModeSelection = modes,
                    topInfoLabel = top,
                    scrollView = area,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                    resourceListToDisplay = Currency.None,
                }
            );
    }

    private static GUIWidgetSelectableGameModeItem Tile(ModeDefinition row)
    {
        var look = ModeLook.Of(row.Mode);
        var selected = Theme.SelectedOutline();
        var locked = Theme.Icon(Icons.Lock, PadlockSize).Tint(Palette.Cream).Dock(Pivot.Right, -Spacing.Medium);
        var fresh = Theme.Pill(Theme.Caption("MEDAL_ROAD/NEW").Tint(Palette.Sunflower)).Dock(Pivot.TopRight, -8, -8);
        var closed = Theme.Caption("MEDAL_ROAD/NOT_IN_ROTATION").Tint(Palette.Coral);
        var completed = Theme.Icon(Icons.Crown, 44).Tint(Palette.Sunflower).Dock(Pivot.TopLeft, 4, -4);
        var dim = new SceneObject("Closed")
            .With(
                new Plate
                {
                    Color = Palette.Ink,
                    Opacity = 0.35f,
                    Radius = 20f,
                }
            )
            .Cover();
        var card = Theme
            .ListRow(
                look.Emblem(104),
                Layout
                    .Column(
                        Theme.HeadingView(out var title).Lines(1),
                        Layout
                            .Row(
                                Theme
                                    .SpriteView(out var medal, 40, SpriteLists.Items)
                                    .Set<Sprite>(sprite => sprite.SpriteName = Icons.Star),
                                Theme.HeadingView(out var medals).FontSize(TypeScale.Body).Tint(Palette.Sunflower),
                                Theme.Countdown(out var timer).Inactive(),
                                Theme
                                    .Caption("MEDAL_ROAD/LIVE_EVENT")
                                    .Tint(Palette.Mint)
                                    .Inactive()
                                    .As(out var eventLabel)
                            )
                            .Gap(Spacing.Small),
                        // What opens a shut mode wraps short of its padlock.
                        Layout
                            .Row(
                                Theme
                                    .CaptionView(out var unlockedAt)
                                    .Lines(2)
                                    .Set<Label>(label => label.Alignment = Pivot.Left)
                                    .FillWidth()
                            )
                            .Padding(new Insets(0, 0, PadlockRoom, 0))
                            .FillWidth(),
                        closed
                    )
                    .Align(Pivot.Left)
                    .Gap(0)
                    .FillWidth()
            )
            .Height(TileHeight)
            .Named(row.Key)
            .Add(dim, selected, locked, fresh, completed)
            .AsButtonView(out var button)
            .States(
                out var states,
                new(GUIWidgetSelectableGameModeItem.Selected, selected),
                new(GUIWidgetSelectableGameModeItem.Unselected),
                new(GUIWidgetSelectableGameModeItem.Locked, locked),
                new(GUIWidgetSelectableGameModeItem.Available),
                new(GUIWidgetSelectableGameModeItem.Unavailable, dim),
                new(GUIWidgetSelectableGameModeItem.New, fresh),
                new(GUIWidgetSelectableGameModeItem.Rotation, closed),
                new(GUIWidgetSelectableGameModeItem.Completed, completed)
            );
        card.With(
            new GUIWidgetSelectableGameModeItem
            {
                gameMode = row.Key,
                requiredInventoryItem = row.UnlockFeature ?? "",
                visualStateObjectWrapper = states,
                buttonView = button,
                medalIconSpriteView = medal,
                medalsLabelView = medals,
                automaticTimer = timer,
                eventLabel = eventLabel,
                gameModeTitle = title,
                unlockedAtLabel = unlockedAt,
                OpenOnWindowOpen = false,
            },
            out var tile
        );
        return tile;
    }

    private static GUIWidgetGameModeInfo Info()
    {
        var emblems = ModeLook
            .All.Select(look => new ObjectStateVisuals($"{look.Mode}", look.Emblem(150).Inactive()))
            .ToList();
        // The blaster's name takes the colour of its rarity; its class stands under it.
        var weapon = Layout
            .Column(
                Theme.ItemPicture(out var picture, 96),
                Theme.Caption(out Label nameLabel).AsLabelView(out var weaponName).Lines(1),
                Theme.CaptionView(out var classLabel).Lines(1)
            )
            .Gap(0f)
            .Inactive();
        var rarity = weapon.AddComponent(
            new UIRarityView { colorList = ColorLists.Rarities, labelsToColor = [nameLabel] }
        );
        var weaponClass = weapon.AddComponent(new UIWeaponClassView { labelView = classLabel });
        // A live event's mode says so under its emblem, outside the layout so that the texts keep their room; a mode of
        // the medal season shows nothing there.
        var liveEventTag = Theme
            .Pill(Theme.Caption("MEDAL_ROAD/LIVE_EVENT").Tint(Palette.Mint))
            .Dock(Pivot.Bottom, 0, -TagDrop)
            .Inactive();
        var ticket = MainMenuScreen.TicketCost();
        var tournament = TournamentScreens.Info(out var tournamentInfo).Inactive();
        // Shown by the panel, for a mode that has a tournament, and not by the window's opening for every mode.
        tournamentInfo.OpenOnWindowOpen = false;
        var panel = Theme
            .Panel(
                Layout
                    .Row(
                        Layout
                            .Stack([.. emblems.Select(emblem => emblem.visualList[0]), liveEventTag])
                            .Size(150, 150)
                            .States(out var typeVisuals, new("LiveEvent", liveEventTag), new("Tournament")),
                        Layout
                            .Column(
                                Theme.TitleView(out var name).Lines(1),
                                Theme.BodyView(out var tracker).Tint(Palette.Sunflower).Lines(1),
                                Theme.CaptionView(out var howTo).Lines(4).FillWidth(),
                                ticket.Object
                            )
                            .Align(Pivot.Left)
                            .Gap(Spacing.Tiny)
                            .FillWidth(),
                        Theme
                            .Well(
                                Theme.Caption("MEDAL_ROAD/FINAL_REWARD"),
                                Layout.Stack(weapon, Theme.Reward(out var loader).Size(150, 165)).Size(150, 165)
                            )
                            .Width(260)
                            // Over the top prize, while the mode's tournament runs.
                            .Add(tournament)
                    )
                    .Gap(Spacing.Medium)
                    .Align(Pivot.Top)
                    .FillWidth(),
                // The countdown before the bar, the time left to climb it: under the texts it left a live event's
                // price, on a line of its own, too little room.
                Layout
                    .Row(
                        Theme.Countdown(out var league),
                        Theme.Countdown(out var liveEvent).Inactive(),
                        Theme.Icon(Icons.Star, 48).Tint(Palette.Sunflower),
                        Theme.BarView(out var bar, Palette.Sunflower).FillWidth(),
                        Theme.Heading(out _).AsProgressLabelView(out var progress)
                    )
                    .Gap(Spacing.Small)
                    .FillWidth()
            )
            .AsColumn(Spacing.Small)
            // Less above and below than a panel has, for a live event's price under three lines of how-to.
            .Padding(32f, Spacing.Medium)
            .FillWidth()
            .Height(PanelHeight)
            .Named("Info")
            .States(out var visuals, emblems);
        panel.With(
            new GUIWidgetGameModeInfo
            {
                gameModeVisuals = visuals,
                gameModeTypeVisuals = typeVisuals,
                gameModeNameLabelView = name,
                gameModeDescriptionLabelView = tracker,
                gameModeHowToLabelView = howTo,
                finalRewardVisuals = weapon,
                weaponSpriteView = picture,
                weaponNameLabelView = weaponName,
                weaponRarityView = rarity,
                weaponClassView = weaponClass,
                finalRewardLoader = loader,
                progressView = bar,
                progressLabelView = progress,
                eventTimer = liveEvent,
                leagueTimer = league,
                gameModeTicketCost = ticket,
                tournamentInfoVisuals = tournament,
                tournamentInfo = tournamentInfo,
            },
            out var widget
        );
        return widget;
    }

    private static SceneObject Cell<T>(bool named = false)
        where T : GUIWidgetMedalRoadLevelReward, new()
    {
        // The bar's own words say "Claim" on a claimable level, so the cell only glows.
        var claimable = TrophyRoadScreens.ClaimGlow(out var pulse);
        var claimed = Theme.Icon(Icons.Check, 96).Tint(Palette.Mint);
        var skip = Theme.Pill(Theme.Caption("MULTIPLE_WORDS/COMING_SOON")).Inactive();
        // Only the rewards that have a name worth reading give it a line.
        var caption = Theme.CaptionView(out var name).Lines(1);
        caption.Active = named;
        var notches = Theme.NotchBarView(out var notchView, Palette.Sunflower, 32).FillWidth().Inactive();
        var bar = Theme.BarView(out var barView, Palette.Sunflower, 32).FillWidth();
        var adAnchor = Layout.Stack().Named("AdButton").Dock(Pivot.TopRight, 6f, 6f);
        var front = Layout
            .Column(
                Layout.Stack(Theme.ItemPicture(out var picture, 96), claimed, skip).Size(120, 100),
                Theme.HeadingView(out var amount).Lines(1),
                caption,
                Layout
                    .Stack(bar, notches, Theme.Caption(out _).OnBar().AsProgressLabelView(out var progressLabel))
                    .Height(32)
                    .FillWidth()
            )
            .Gap(Spacing.Small)
            .Fill();
        // The back says why the cell cannot be claimed; a tap turns the cell over and the next one back.
        var card = Theme
            .FlipCard(front, out var back, Icons.Star, 72, out var reason, 3)
            .Size(CellWidth, CellHeight)
            .Add(
                Theme
                    .Pill(Theme.Icon(Icons.Star, 32).Tint(Palette.Sunflower), Theme.CaptionView(out var level))
                    .Dock(Pivot.TopLeft, 8, -8),
                claimable.Inactive(),
                adAnchor
            )
            .AsButtonView(out var button)
            .States(out var states, new("CLAIMABLE", claimable), new("CLAIMED", claimed), new("DEFAULT"));
        var flip = card.AddFlip(front, back);
        var progress = card.AddComponent(
            new MedalRoadRewardProgress
            {
                notchProgress = notchView,
                progressBar = barView,
                progressLabelView = progressLabel,
            }
        );
        T widget = new()
        {
            claimedState = states,
            tweensWhenClaimable = [pulse],
            medalRoadProgress = progress,
            claimButtonView = button,
            skipVisuals = skip,
            rewardSpriteView = picture,
            amountLabelView = amount,
            levelLabelView = level,
            nameLabelView = name,
            tweensToToggleWhenNotClaimable = card.AddComponent(new TweenListTriggerer { tweenList = [flip] }),
            flipSideLabelView = reason,
            adButtonParent = adAnchor,
            gameModeAdPrefab = AdScreens.GameModeAdButton,
        };
        return card.With(widget);
    }
}
