/*
 * Builds the trophy road: a window with a horizontal strip, a template for each kind of cell, two
 * pop-ups, and displays for use elsewhere. The window's pool takes its templates from the fixed
 * table and from ItemCells, which sorts item configs into mode, feature and blaster-points cells.
 * Bucket builds the rank cells and Cell the reward cells, while Badge and WeaponUnlock serve cells
 * and pop-ups alike. Builders only create views, set what is hidden at first and pass references
 * to a component, through which the content is set. The size constants are shared by the cards and
 * the window's cellWidths, so both agree on a cell's width.
 */
using Qel.GUI.Widgets;
using Vorp.UI;

namespace Vorp.Content.Screens;

/// <summary>The trophy road's window, its cells by kind, the rank-up pop-up and the menu's trophy-road button.</summary>
public sealed class TrophyRoadScreens : IContentPack
{
    /// <summary>
    /// Width of the cards that Cell builds. With the gap, such a cell takes 250 + 16 = 266 along
    /// the strip, and the window learns this through cellWidths.
    /// </summary>
    private const float CellWidth = 250;
    /// <summary>
    /// A rank's card is wider and takes 330 + 16 = 346 along the strip. Change the width here and
    /// not on the card, or the window would reckon with another width than the one shown.
    /// </summary>
    private const float BucketWidth = 330;
    /// <summary>
    /// Shared by both kinds of card and by the strip's two blanks, so the strip keeps one height
    /// whatever stands in it.
    /// </summary>
    private const float CellHeight = 500;
    private const float CellGap = 16;
    /// <summary>
    /// Side of the reward picture in a road cell. Its holder is slightly larger, 140 by 130, and
    /// costumes are limited to the same 120 by 120.
    /// </summary>
    private const float PictureSize = 120;
    /// <summary>
    /// Equal to the 72 by 72 slot that the menu button keeps for its preview, so change the two
    /// together.
    /// </summary>
    private const float SmallSize = 72;

    /// <summary>The cells by the key that the window gives a level's first reward.</summary>
    private static readonly (string Id, Func<SceneObject> Build)[] cells =
    [
        ("RANK_BUCKET", Bucket),
        ("VORP_CRATE", () => Cell<GUIWidgetTrophyRoadLevelRewardChest>(named: true)),
        ("FTUE_CRATE_2", () => Cell<GUIWidgetTrophyRoadLevelRewardChest>(named: true)),
        ("WEAPON", () => Cell<GUIWidgetTrophyRoadLevelRewardBlaster>(named: true)),
        ("SOFT_CURRENCY", () => Cell<GUIWidgetTrophyRoadLevelRewardCurrency>()),
        ("HARD_CURRENCY", () => Cell<GUIWidgetTrophyRoadLevelRewardCurrency>()),
        ("CURRENCY", () => Cell<GUIWidgetTrophyRoadLevelRewardCurrency>()),
        ("POWER_CARDS", () => Cell<GUIWidgetTrophyRoadLevelRewardPowerCard>(named: true)),
        ("COSTUME", CostumeCell),
        ("RANDOM_BLASTER_POINTS", () => Cell<GUIWidgetTrophyRoadLevelRewardRandomBlasterPoints>()),
        ("BLASTER_SKIN", CostumeCell),
        ("BOOSTER", () => Cell<GUIWidgetTrophyRoadLevelReward>()),
        ("UNDEFINED", () => Cell<GUIWidgetTrophyRoadLevelReward>()),
    ];

    /// <summary>
    /// Road cells are not registered here, because they are reached through the window's pool.
    /// Button and ProgressDisplay are not either: callers build them directly.
    /// </summary>
    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWindowTrophyRoad), Window);
        AssetCatalog.Register(nameof(GUIWidgetBucketRankUpPopUp), RankUp);
        AssetCatalog.Register(nameof(GUIWidgetTrophyRoadSeasonEnd), SeasonEnd);
    }

    /// <summary>The cells keyed by item type: every mode, feature and blaster-points item that a road may give.</summary>
    private static IEnumerable<(string Id, Func<SceneObject> Build)> ItemCells() =>
        ItemConfig
            .All.Select(config =>
                (
                    config.Type,
                    Build: config.SubCategory == "MODE_UNLOCK"
                        ? () => Cell<GUIWidgetTrophyRoadLevelRewardGameMode>(named: true)
                    : config.MainCategory.Contains("FEATURE_UNLOCK", StringComparison.Ordinal)
                        ? () => Cell<GUIWidgetTrophyRoadLevelRewardFeature>(named: true)
                    : config.Type.Contains("BLASTER_POINTS", StringComparison.Ordinal)
                    && !config.Type.Contains("RANDOM_BLASTER_POINTS", StringComparison.Ordinal)
                        ? () => Cell<GUIWidgetTrophyRoadLevelRewardBlasterPoints>()
                    : (Func<SceneObject>?)null
                )
            )
            .Where(cell => cell.Build is not null)
            .DistinctBy(cell => cell.Type)
            .Select(cell => (cell.Type, cell.Build!));

    /// <summary>
    /// The order of the steps matters: the strip must exist before the road that scrolls it, and
    /// the pool must have its component before the window can be given cellPool.
    /// </summary>
    private static SceneObject Window()
    {
        // Kept in a variable because it is needed twice, as an object to place on the screen and
        // as the owner of the pool component added further down.
        var pool = new SceneObject("Pool");
        // The blanks are 1 wide and hidden at first. The window receives them as frontSpacer and
        // backSpacer, so Before must stay ahead of After in the row; swapped, each would stand at
        // the wrong end.
        var strip = Layout
            .Row(
                Layout.Blank(1, CellHeight).Named("Before").Inactive().Get(out Element before),
                Layout.Blank(1, CellHeight).Named("After").Inactive().Get(out Element after)
            )
            .Gap(CellGap)
            .Align(Pivot.Left)
            .Named("Strip");
        // The arrows lie over the scroll area in one stack instead of beside it, so they take no
        // width from the road. They dock to opposite sides, which is why the right one needs a
        // negative offset to come inward. Both start hidden and are left to the window.
        var road = Theme
            .Panel(
                Layout
                    .Stack(
                        Theme.Scroll(Axis.Horizontal, out var area, strip),
                        Theme
                            .IconButtonView(Icons.Left, out var left)
                            .Named("Left")
                            .Dock(Pivot.Left, Spacing.Small)
                            .Inactive(),
                        Theme
                            .IconButtonView(Icons.Right, out var right)
                            .Named("Right")
                            .Dock(Pivot.Right, -Spacing.Small)
                            .Inactive()
                    )
                    .Fill()
            )
            .Fill()
            .Named("Road");
        // The fixed table comes first, then the item types. ItemCells takes the first test that
        // fits, so SubCategory MODE_UNLOCK gives a mode cell even if the main category contains
        // FEATURE_UNLOCK. The blaster-points test turns down types that contain
        // RANDOM_BLASTER_POINTS, since the fixed table has a cell of its own for that key. Items
        // that fit no test are dropped, and of several configs with one type the first is kept. A
        // cell's id names both the reference and its template.
        pool.With(
            new TrophyRoadObjectPool
            {
                prefabReferenceList = new(
                    nameof(GUIWindowTrophyRoad),
                    [
                        .. cells
                            .Concat(ItemCells())
                            .Select(cell => new PrefabReferenceConfig(cell.Id, new Template(cell.Id, cell.Build))),
                    ]
                ),
            },
            out var cellPool
        );
        // The pool is placed beside the road and not inside the strip, so it takes no room among
        // the cells. cellWidths is given in the order cell, bucket, gap: 250, 330, 16. The first
        // two are numbers of one type, so swapping them would still compile.
        return Theme
            .Screen(
                Layout
                    // The navigation bar's back and home buttons stand over the left end.
                    .Row(
                        Layout.Blank(Theme.NavigationRoom, 1),
                        Theme.Title("TROPHY_ROAD/TITLE"),
                        Layout.Spacer(),
                        Theme.Countdown(out var league)
                    )
                    .Gap(Spacing.Medium)
                    .FillWidth(),
                road,
                pool
            )
            .With(
                new GUIWindowTrophyRoad
                {
                    trophyRoadScrollView = area,
                    strip = strip,
                    frontSpacer = before,
                    backSpacer = after,
                    trophyRoadPool = cellPool,
                    cellWidths = (CellWidth, BucketWidth, CellGap),
                    leftArrowButtonView = left,
                    rightArrowButtonView = right,
                    leagueTimer = league,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                    resourceListToDisplay = Currency.None,
                }
            );
    }

    /// <summary>The pulsing ring round a road's cell whose reward can be claimed.</summary>
    internal static SceneObject ClaimGlow(out AlphaTween pulse) =>
        new SceneObject("Glow")
            .With(
                new Plate
                {
                    Color = Palette.Sunflower,
                    Radius = Spacing.Medium,
                    Thickness = 6f,
                }
            )
            .Cover(-4f)
            .With(
                new AlphaTween
                {
                    From = 1f,
                    To = 0.25f,
                    Duration = 0.7f,
                    Loop = TweenLoop.PingPong,
                },
                out pulse
            );

    /// <summary>
    /// Cell knows only the base widget, so the costume's extra field is set afterwards on the
    /// finished cell. The type named in Set must be the one given to Cell, since that is the
    /// component the cell carries.
    /// </summary>
    private static SceneObject CostumeCell() =>
        Cell<GUIWidgetTrophyRoadLevelRewardCostume>(named: true)
            .Set<GUIWidgetTrophyRoadLevelRewardCostume>(cell => cell.maxSpriteSize = new(PictureSize, PictureSize));

    /// <summary>
    /// Builds the card of one reward: small views first, then the front face, the card and at last
    /// the widget. T only changes which component is attached; new() lets it be created here, and
    /// the base class has the fields filled in below. The named flag decides only whether the name
    /// caption is visible.
    /// </summary>
    private static SceneObject Cell<T>(bool named = false)
        where T : GUIWidgetTrophyRoadLevelReward, new()
    {
        // This pill and the check mark are not hidden here; which of them shows is left to the
        // card's states.
        var claimable = Theme.Pill(Theme.Caption("SINGLE_WORDS/CLAIM").Tint(Palette.Mint)).Named("Claimable");
        var claimed = Theme.Icon(Icons.Check, 96).Tint(Palette.Mint).Named("Claimed");
        // Belongs to none of the card's states. It starts hidden and is reached through
        // skipVisuals alone, so a change of state does not bring it up.
        var skip = Theme.Pill(Theme.Caption("MULTIPLE_WORDS/COMING_SOON")).Inactive();
        var caption = Theme.CaptionView(out var name).Lines(2);
        // The label is built and handed over even when named is false, so nameLabelView is set in
        // all these cells and only its visibility differs.
        caption.Active = named;
        // Shares a stack of height 48 with the claim pill at the foot of the card, so the card's
        // layout does not move when either of them appears.
        var marker = Theme
            .Pill(Theme.Icon(Icons.Trophy, 28), Theme.CaptionView(out var current).Tint(Palette.Sunflower))
            .Named("You")
            .Inactive();
        // The ring and its tween go separate ways: the CLAIMABLE state lists the ring, and the
        // widget gets the tween in tweensWhenClaimable.
        var glow = ClaimGlow(out var pulse);
        // The front face. The spacer takes up the slack, so the picture, amount and name stay at
        // the top and the trophy count, bar and foot at the bottom, also when the name is hidden.
        var front = Layout
            .Column(
                Layout.Blank(1, 16),
                Layout
                    .Stack(Theme.ItemPicture(out var picture, PictureSize), claimed, skip)
                    .Size(PictureSize + 20, PictureSize + 10),
                Theme.HeadingView(out var amount).Lines(1),
                caption,
                Layout.Spacer(),
                Layout
                    .Row(Theme.Icon(Icons.Trophy, 36).Tint(Palette.Sunflower), Theme.HeadingView(out var required))
                    .Gap(Spacing.Tiny),
                Theme.BarView(out var bar, Palette.Sunflower, 24).FillWidth(),
                Layout.Stack(claimable, marker).Height(48)
            )
            .Gap(Spacing.Small)
            .Fill();
        // FlipCard takes the front and gives out the back, with the description label for it. The
        // ring is added to the card and not to the front, so it stays out of the face that turns.
        // CLAIMABLE lists the pill and the ring, CLAIMED the check mark and DEFAULT nothing, so a
        // cell whose reward is still out of reach shows none of the three.
        var card = Theme
            .FlipCard(front, out var back, Icons.Info, 64, out var description, 6)
            .Size(CellWidth, CellHeight)
            .Add(glow.Inactive())
            .AsButtonView(out var button)
            .States(out var states, new("CLAIMABLE", claimable, glow), new("CLAIMED", claimed), new("DEFAULT"));
        // Has to wait until FlipCard has given out the back, because the flip needs both faces.
        var flip = card.AddFlip(front, back);
        // The whole card serves as claimButtonView. The pulse is listed for the claimable case,
        // and the flip, wrapped in a TweenListTriggerer on the same card, for the other. Both must
        // be the very tweens made for this card; new ones would leave the ring and the faces
        // still.
        T widget = new()
        {
            requiredTrophiesLabelView = required,
            trophyProgressBar = bar,
            claimedToggleView = claimed,
            tweensWhenClaimable = [pulse],
            stateVisuals = states,
            currentProgressInfoVisualsParent = marker,
            currentProgressLabelView = current,
            tweensToToggleWhenNotClaimable = card.AddComponent(new TweenListTriggerer { tweenList = [flip] }),
            claimButtonView = button,
            descriptionLabelView = description,
            visuals = front,
            skipVisuals = skip,
            rewardSpriteView = picture,
            amountLabelView = amount,
            nameLabelView = name,
            OpenOnWindowOpen = false,
        };
        return card.With(widget);
    }

    /// <summary>
    /// Separate from Cell because a rank is collected, not claimed: this card has no claim pill,
    /// ring, back face or button.
    /// </summary>
    private static SceneObject Bucket()
    {
        // Starts hidden and is added after the card's contents, docked to the corner, so it needs
        // no room in the column and nothing shifts when it appears.
        var collected = Theme.Icon(Icons.Check, 56).Tint(Palette.Mint).Dock(Pivot.TopRight, -8, -8).Inactive();
        var marker = Theme
            .Pill(Theme.Icon(Icons.Trophy, 28), Theme.CaptionView(out var current).Tint(Palette.Sunflower))
            .Named("You")
            .Inactive();
        // The blasters' height of 140 holds two rows of 64, which is 128, with 12 left for
        // spacing. The height is fixed, so a rank with few blasters keeps its lower half level
        // with the others.
        var card = Theme
            .Card(
                Badge(out var rank, 120),
                Theme.HeadingView(out var title).Lines(1),
                Layout.Grid(new(64, 64), 4, out _).Named("Blasters").As(out var grid).Height(140),
                Layout.Spacer(),
                Layout
                    .Row(Theme.Icon(Icons.Trophy, 36).Tint(Palette.Sunflower), Theme.HeadingView(out var required))
                    .Gap(Spacing.Tiny),
                Theme.BarView(out var bar, Palette.Sky, 24).FillWidth(),
                Layout.Stack(marker).Height(48)
            )
            .Size(BucketWidth, CellHeight)
            .Tint(Palette.Indigo)
            .Add(collected);
        // The template builds blasters at 64, the size of the grid's cells above; the two numbers
        // are written separately and must change together.
        return card.With(
            new GUIWidgetTrophyRoadRankBucket
            {
                rankView = rank,
                bucketTitleLabelView = title,
                requiredTrophiesLabelView = required,
                weaponGrid = grid,
                weaponUnlockPrefab = new Template(nameof(WidgetWeaponUnlock), () => WeaponUnlock(64)),
                trophyProgressBar = bar,
                currentProgressInfoVisualsParent = marker,
                collectedGameObject = collected,
                currentProgressLabelView = current,
                OpenOnWindowOpen = false,
            }
        );
    }

    /// <summary>A trophy count's place on the road: its rank's badge and name, a bar to the next level, the count.</summary>
    public static SceneObject ProgressDisplay(out GUIWidgetTrophyRoadProgressDisplay display) =>
        Theme
            .Card(
                Layout
                    .Row(
                        Badge(out var rank, 88),
                        Layout
                            .Column(
                                Theme.HeadingView(out var rankName).Lines(1),
                                Theme.BarView(out var bar, Palette.Sunflower, 22).FillWidth(),
                                Layout
                                    .Row(Theme.Icon(Icons.Trophy, 36), Theme.HeadingView(out var count))
                                    .Gap(Spacing.Tiny)
                            )
                            .Gap(Spacing.Tiny)
                            .Align(Pivot.Left)
                            .FillWidth()
                    )
                    .Gap(Spacing.Small)
                    .FillWidth()
            )
            .Padding(Spacing.Small)
            .FillWidth()
            .AsButtonView(out var button)
            .Named("TrophyRoadProgress")
            .With(
                new GUIWidgetTrophyRoadProgressDisplay
                {
                    progressBarView = bar,
                    trophyRoadRankView = rank,
                    trophyAmountLabelView = count,
                    longRankLabel = rankName,
                    buttonView = button,
                },
                out display
            );

    /// <summary>A trophy rank's badge, with its step in numerals.</summary>
    public static SceneObject Badge(out UITrophyRoadRankview view, float size) =>
        Layout
            .Stack(
                Theme.SpriteView(out var badge, size, SpriteLists.TrophyRanks),
                Theme.HeadingView(out var step).Named("Step")
            )
            .Named("Rank")
            .With(new UITrophyRoadRankview { advancedSpriteView = badge, labelView = step }, out view);

    /// <summary>
    /// Builds one blaster for either place that shows them: size is 64 in a rank's card and 120 in
    /// the rank-up pop-up. The caller's grid must use the same size.
    /// </summary>
    private static SceneObject WeaponUnlock(float size)
    {
        // Half the picture's size, so 32 or 60, which leaves the blaster recognisable behind the
        // lock.
        var unknown = Theme.Icon(Icons.Lock, size / 2).Tint(Palette.Cream).Named("Undiscovered");
        // Undiscovered lists the lock and Discovered lists nothing, so the picture is in place in
        // both. The fade from 0 to 1 replays on activation, so a blaster that is hidden and shown
        // again fades in afresh over 0.3 seconds.
        return Layout
            .Stack(Theme.SpriteView(out var picture, size, SpriteLists.Blasters), unknown)
            .Size(size, size)
            .With(new UIRarityView(), out var rarity)
            .States(out var states, new(WidgetWeaponUnlock.Discovered), new(WidgetWeaponUnlock.Undiscovered, unknown))
            .With(
                new AlphaTween
                {
                    From = 0f,
                    To = 1f,
                    Duration = 0.3f,
                    ReplaysOnActivation = true,
                }
            )
            .With(
                new WidgetWeaponUnlock
                {
                    weaponSpriteView = picture,
                    weaponRarityView = rarity,
                    stateObjectWrapper = states,
                }
            );
    }

    // Each blaster of the new rank's chests: large enough to tell them apart.
    private const float RankUpBlaster = 120;

    /// <summary>
    /// RankUpBlaster sets both the grid's cells and the size that the template builds, so each
    /// blaster fills its cell. The title has no text key, unlike the caption under the badge,
    /// because its text comes through titleLabelView.
    /// </summary>
    private static SceneObject RankUp() =>
        Theme
            .Dialog(
                Theme.TitleView(out var title).Lines(2),
                Badge(out var rank, 220),
                Theme.Caption("TROPHY_ROAD/RANK_UP_BLASTERS"),
                Layout.Grid(new(RankUpBlaster, RankUpBlaster), 6, out _).Named("Blasters").As(out var grid),
                Theme.MainButtonView("SINGLE_WORDS/CONTINUE", out var proceed, Icons.Check)
            )
            .With(
                new GUIWidgetBucketRankUpPopUp
                {
                    rankView = rank,
                    weaponGrid = grid,
                    weaponUnlockPrefab = new Template(nameof(WidgetWeaponUnlock), () => WeaponUnlock(RankUpBlaster)),
                    continueButtonView = proceed,
                    titleLabelView = title,
                }
            );

    // Before and after, side by side: the trophies with their ranks, and each mode's medals.
    private static SceneObject SeasonEnd()
    {
        // Makes one comparison and gives out its three number labels, so the caller can connect
        // each to the season-end view. The fixed widths keep the columns in line from row to row:
        // with an icon of 48 they come to 48 + 120 + 110 + 40 + 120 = 438, plus four small gaps.
        // Its before and after are labels of its own, apart from the rank badges that have the
        // same names in the method.
        SceneObject Line(SceneObject what, out UILabelView before, out UILabelView taken, out UILabelView after) =>
            Layout
                .Row(
                    what,
                    Theme.HeadingView(out before).Width(120),
                    Theme.HeadingView(out taken).Tint(Palette.Coral).Width(110),
                    Theme.Icon(Icons.Right, 40),
                    Theme.HeadingView(out after).Tint(Palette.Mint).Width(120)
                )
                .Gap(Spacing.Small);
        // Two lines side by side take 2 × 438 = 876 of the dialog's 1300, and the remaining 424
        // has to hold the gaps and the margins. The four modes are written out by hand, so showing
        // another one means a new Line here and three more fields in the view below.
        var dialog = Theme.Dialog(
            1300,
            Theme.Title("TROPHY_ROAD/SEASON_END_TITLE"),
            Theme.Body("TROPHY_ROAD/SEASON_END_TEXT"),
            Layout
                .Row(
                    Badge(out var before, 110),
                    Line(
                        Theme.Icon(Icons.Trophy, 48).Tint(Palette.Sunflower),
                        out var trophies,
                        out var trophiesTaken,
                        out var trophiesLeft
                    ),
                    Badge(out var after, 110)
                )
                .Gap(Spacing.Large),
            Layout
                .Row(
                    Line(
                        ModeLook.Of(GameModeTypes.GemRush).Emblem(48),
                        out var gems,
                        out var gemsTaken,
                        out var gemsLeft
                    ),
                    Line(
                        ModeLook.Of(GameModeTypes.FreeForAll).Emblem(48),
                        out var ffa,
                        out var ffaTaken,
                        out var ffaLeft
                    )
                )
                .Gap(Spacing.Huge),
            Layout
                .Row(
                    Line(
                        ModeLook.Of(GameModeTypes.Siege).Emblem(48),
                        out var siege,
                        out var siegeTaken,
                        out var siegeLeft
                    ),
                    Line(ModeLook.Of(GameModeTypes.VorpWar).Emblem(48), out var war, out var warTaken, out var warLeft)
                )
                .Gap(Spacing.Huge),
            Layout
                .Row(
                    Theme.Caption("TROPHY_ROAD/SEASON_END_REWARD"),
                    Theme.RewardChip(out _).Get(out SimpleRewardView reward)
                )
                .Gap(Spacing.Medium),
            Theme.MainButtonView("SINGLE_WORDS/CONTINUE", out var close, Icons.Check)
        );
        // The dialog carries two components: AddComponent attaches the view while the initialiser
        // runs, and With then attaches the widget that refers to it. In the names, no suffix means
        // current, Taken means removed and Left means new. The labels share one type, so a mix-up
        // would compile and show the wrong numbers.
        return dialog.With(
            new GUIWidgetTrophyRoadSeasonEnd
            {
                closeButton = close,
                seasonEndView = dialog.AddComponent(
                    new TrophyRoadSeasonEndView
                    {
                        currentTrophiesLabelView = trophies,
                        currentRankView = before,
                        newTrophiesLabelView = trophiesLeft,
                        removedTrophiesLabelView = trophiesTaken,
                        newRankView = after,
                        currentGemRushMedals = gems,
                        newGemRushMedals = gemsLeft,
                        removedGemRushMedals = gemsTaken,
                        currentFreeForAllMedals = ffa,
                        newFreeForAllMedals = ffaLeft,
                        removedFreeForAllMedals = ffaTaken,
                        currentSiegeMedals = siege,
                        newSiegeMedals = siegeLeft,
                        removedSiegeMedals = siegeTaken,
                        currentVorpWarMedals = war,
                        newVorpWarMedals = warLeft,
                        removedVorpWarMedals = warTaken,
                        rewardView = reward,
                    }
                ),
            }
        );
    }

    /// <summary>The menu's trophy-road button: the way to the next reward, the trophies, and that reward's picture.</summary>
    public static SceneObject Button()
    {
        // The first four keys are also keys of the road's cells, but here each leads to a small
        // picture instead of a full card. DEFAULT has no counterpart there and uses the base item,
        // with nothing special to one kind of reward.
        var smalls = new PrefabReferenceList(
            nameof(WidgetTrophyRoadButton),
            [
                new("WEAPON", new Template("WEAPON", () => Small<GUIWidgetSmallTrophyRoadItemWeapon>())),
                new("VORP_CRATE", new Template("VORP_CRATE", () => Small<GUIWidgetSmallTrophyRoadItemCrate>())),
                new("POWER_CARDS", new Template("POWER_CARDS", () => Small<GUIWidgetSmallTrophyRoadItemPowerCard>())),
                new("COSTUME", new Template("COSTUME", SmallCostume)),
                new("DEFAULT", new Template("DEFAULT", () => Small<GUIWidgetSmallTrophyRoadItem>())),
            ]
        );
        // Shares the preview's slot and starts hidden. The default state lists the preview and the
        // max-level state lists this crown, so the button keeps its size when one replaces the
        // other.
        var max = Theme.Icon(Icons.Crown, 64).Tint(Palette.Sunflower).Inactive();
        // Built empty, because the widget gets it as smallRewardParent, the place for an item from
        // smalls.
        var preview = Layout.Stack().Size(72, 72).Named("Next");
        // Kept in a variable because the same tween must be both attached to the button and listed
        // in tweensWhenUnclaimedRewards. It starts disabled, so the button is still at first; once
        // enabled it swings between its normal size and 6 per cent more.
        var nudge = new ScaleTween
        {
            From = Vector3.One,
            To = new(1.06f, 1.06f, 1f),
            Duration = 0.5f,
            Loop = TweenLoop.PingPong,
            Enabled = false,
        };
        // The amount under the bar starts hidden and appears in neither state, so only
        // trophyAmountLabelView leads to it. The notification bubble is added to the whole button,
        // outside the row of contents, and so does not push the bar aside.
        return Theme
            .Panel(
                Layout.Stack(preview, max).Size(72, 72),
                Layout
                    .Column(
                        Theme.Caption("TROPHY_ROAD/BUTTON"),
                        Theme.BarView(out var bar, Palette.Sunflower, 18).Width(200),
                        Theme.CaptionView(out var amount).Inactive()
                    )
                    .Align(Pivot.Left)
                    .Gap(Spacing.Tiny)
            )
            .AsRow(Spacing.Small)
            .Padding(Spacing.Medium, 12)
            .Named("TrophyRoad")
            .AsButtonView(out var button)
            .With(nudge)
            .Add(NotificationBubbles.Bubble<WidgetTrophyRoadNotificationBubble>())
            .States(
                out var states,
                new(WidgetTrophyRoadButton.DefaultState, preview),
                new(WidgetTrophyRoadButton.MaxLevelState, max)
            )
            .With(
                new WidgetTrophyRoadButton
                {
                    progressBarView = bar,
                    trophyAmountLabelView = amount,
                    trophyRoadButton = button,
                    tweensWhenUnclaimedRewards = [nudge],
                    smallRewardList = smalls,
                    smallRewardParent = preview,
                    visualStates = states,
                }
            );
    }

    /// <summary>
    /// T decides only which component is attached; the picture and its size are the same for each
    /// kind, and the base class has the spriteView field set here.
    /// </summary>
    private static SceneObject Small<T>()
        where T : GUIWidgetSmallTrophyRoadItem, new() =>
        Theme.ItemPicture(out var picture, SmallSize).With(new T { spriteView = picture });

    /// <summary>
    /// Written out instead of calling Small because a costume also needs maxSpriteSize, which the
    /// base item's type does not offer there. It equals the picture's own 72 by 72, so a costume
    /// stays within the preview slot.
    /// </summary>
    private static SceneObject SmallCostume() =>
        Theme
            .ItemPicture(out var picture, SmallSize)
            .With(
                new GUIWidgetSmallTrophyRoadItemCostume
                {
                    spriteView = picture,
                    maxSpriteSize = new(SmallSize, SmallSize),
                }
            );
}
