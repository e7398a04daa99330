/*
 * Builds the full-screen window of the reward sequence and a template for each kind of reward that
 * it can be asked for. Window gets its pages as a list of identifiers and templates, and a page is
 * built only when its template is used. A page's builder follows one path: Page lays out the art
 * and the words, Tappable makes the whole of it a button, and a widget is attached with the views
 * to fill in. The two chest pages also carry a second list, from Chests, whose templates supply
 * the chest for the page's empty holder. Pages start inactive.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Profile;
using Qel.UI.Purchase;
using Vorp.Content.Screens.Customisation;
using Vorp.Content.Sounds;
using Vorp.UI;

namespace Vorp.Content.Screens;

/// <summary>
/// The reward sequence: one reward at a time on the whole screen, over rays that turn slowly, and chests that land,
/// rattle and burst.
/// </summary>
public sealed class RewardSequenceScreens : IContentPack
{
    /// <summary>Canvas units of a reward's picture.</summary>
    private const float PictureSize = 320;

    /// <summary>Canvas units of a model's stage.</summary>
    private static readonly Vector2 ModelStage = new(760, 460);

    /// <summary>Canvas units of a chest's picture.</summary>
    private const float ChestSize = 380;

    /// <summary>Canvas units of a find's picture in the chest scene.</summary>
    private const float FindSize = 120;

    /// <summary>Seconds in which a tap meant for the reward before is not taken.</summary>
    private const float TapThroughDelay = 0.25f;

    // A costume's perk under its name, no wider than the figure above it.
    private const float PerkWidth = 640;

    /// <summary>
    /// Hands over the builder under the window type's name; this method builds nothing itself.
    /// </summary>
    public void Register() => AssetCatalog.Register(nameof(GUIWindowRewardSequence), Window);

    /// <summary>
    /// Lays the window out from back to front: backdrop, faint rays, the place for the pages, and
    /// the loading cover. The rays belong to the window and not to a page, so they turn on
    /// undisturbed while the rewards change.
    /// </summary>
    private static SceneObject Window()
    {
        // Empty at this point: the window gets it as the parent for its reward pages. It fills the
        // screen so that a page, which fills its parent, can take a tap anywhere.
        var place = Layout.Stack().Fill().Named("Rewards");
        // Last in the layer, so that its scrim and spinner lie over the current reward. It stays
        // hidden until the window shows it as its loading overlay.
        var busy = Layout.Stack(Theme.Scrim(), Theme.Spinner()).Cover().Named("Refreshing").Inactive();
        // The window asks for no navigation items and no currency counters, which leaves the
        // screen to the reward.
        return Layout
            .Layer(Strata.Screen, Theme.Backdrop(), Rays(0.35f), place, busy)
            .With(
                new GUIWindowRewardSequence
                {
                    rewardObjectParent = place,
                    rewardSequencePrefabReferenceList = Widgets(),
                    loadingOverlay = busy,
                    navigationItemsToDisplay = NavigationButton.None,
                    resourceListToDisplay = Currency.None,
                }
            );
    }

    /// <summary>
    /// The widgets by identifier. The window takes the first whose id holds the one that it asks for, so each id
    /// comes before the longer ids that hold it.
    /// </summary>
    private static PrefabReferenceList Widgets() =>
        new(
            "RewardSequence",
            [
                Entry("CHEST", ClosedChest),
                Entry("CHEST_OPENING", ChestOpening),
                Entry("CHEST_OVERVIEW", Summary),
                Entry("CURRENCY", CurrencyPage),
                Entry("WEAPONS", Blaster),
                Entry("BLASTER_POINT", BlasterPoints),
                Entry("BLASTER_SKIN", BlasterSkin),
                Entry("COSTUME", Costume),
                Entry("POWER_CARDS", PowerCard),
                Entry("POWER_CARDS_NEW", NewPowerCard),
                Entry("PREMIUM_BATTLEPASS", Pass),
                Entry("SUBSCRIPTION", () => Item("REWARD_SEQUENCE/WELCOME_CLUB", Icons.Crown)),
                // Features and modes that a reward unlocks are asked for by their own item types.
                .. ItemConfig
                    .GetItemsFromMainCategory("FEATURE_UNLOCK", includeDisabledItems: true)
                    .Select(feature => Entry(feature.Type, () => Item("REWARD_SEQUENCE/UNLOCKED", Icons.Unlocked))),
            ]
        );

    /// <summary>
    /// Takes a function and not a finished page, so listing the entries builds none of them. The
    /// bare id is what the window searches for; the prefix goes only into the template's name, so
    /// CHEST gives RewardSequenceCHEST.
    /// </summary>
    private static PrefabReferenceConfig Entry(string id, Func<SceneObject> build) =>
        new(id, new Template("RewardSequence" + id, build));

    /// <summary>A reward's page: the art, its words, and a line that says how to go on; a tap anywhere goes on.</summary>
    /// <summary>Says that what was won is enough for the next level; hidden until it is.</summary>
    private static SceneObject LevelUpReady() =>
        Theme
            .Pill(Theme.Icon(Icons.Upgrade, 40), Theme.Heading("REWARD_SEQUENCE/LEVEL_UP_READY").Tint(Palette.Mint))
            .Inactive();

    /// <summary>After whatever leads the row, the bar that fills with what was won, with its count, and the amount won.</summary>
    private static SceneObject Gain(
        out UIAnimatedProgressView bar,
        out UILabelView progress,
        out UILabelView gained,
        params SceneObject[] leading
    ) =>
        Layout
            .Row([
                .. leading,
                Layout
                    .Stack(
                        Theme.AnimatedBarView(out bar, Palette.Sunflower, 44).FillWidth(),
                        Theme.Heading(out _).AsLabelView(out progress)
                    )
                    .Width(560),
                Theme.DisplayView(out gained).Tint(Palette.Mint),
            ])
            .Gap(Spacing.Medium);

    /// <summary>
    /// The art pops in first and the words follow in their order, word i after 0.08 + 0.05 × i: the
    /// first at 0.08, the fourth at 0.23. The two spacers centre the art and words between them and
    /// keep the hint at the bottom. The page comes back inactive, so whoever uses it has to turn it
    /// on.
    /// </summary>
    private static SceneObject Page(SceneObject art, string hintKey, params SceneObject[] words) =>
        Layout
            .Column([
                Layout.Spacer(),
                art.PopIn(),
                .. words.Select((word, i) => word.PopIn(0.08f + 0.05f * i)),
                Layout.Spacer(),
                // Named for scripts: a click on it is a tap on the page.
                Theme.Caption(hintKey).Tint(Palette.Muted).FadeIn(0.4f).Named("Tap"),
            ])
            .Gap(Spacing.Medium)
            .Align(Pivot.Center)
            .Padding(Spacing.Large)
            .Fill()
            .Inactive();

    /// <summary>
    /// A name that the page's widget fills in through the view; two lines leave room for a long
    /// one.
    /// </summary>
    private static SceneObject Title(out UILabelView view) => Theme.TitleView(out view).Lines(2);

    /// <summary>
    /// Fixed words from a key. There is no view to hand out, so the widget cannot change them, and
    /// what differs between rewards belongs in Title.
    /// </summary>
    private static SceneObject Banner(string key) => Theme.Pill(Theme.Heading(key).Tint(Palette.Sunflower));

    // The model leaves the pointer to the page, so that a tap on it goes on.
    private static SceneObject Stage(SceneObject model) =>
        Layout.Stack(model.Set<Element>(element => element.Hittable = false)).Size(ModelStage.X, ModelStage.Y);

    // The whole page takes the tap, and does not light up under the pointer as a button would.
    private static SceneObject Tappable(SceneObject page, out UIButtonView tap) =>
        page.Blocking().With(new Button()).With(new UIButtonView(), out tap);

    /// <summary>
    /// Shows an amount of a currency, with the coin as the picture until the widget sets another
    /// through its sprite view.
    /// </summary>
    private static SceneObject CurrencyPage()
    {
        // The stack around the picture takes the pop-in that Page puts on its art, so the
        // picture's own object is left without one.
        var page = Page(
            Layout.Stack(Theme.ItemPicture(out var picture, PictureSize, Icons.Coin)),
            "REWARD_SEQUENCE/TAP",
            Theme.DisplayView(out var amount).Tint(Palette.Mint),
            Theme.HeadingView(out var name)
        );
        // The tap view has to exist before the widget that refers to it, so Tappable comes first
        // in the chain, here and in the other builders. The widget takes its pictures as a list,
        // which holds just this one.
        return Tappable(page, out var tap)
            .With(
                new WidgetRewardSequenceCurrencyReward
                {
                    tapButtonView = tap,
                    tapThroughDelay = TapThroughDelay,
                    amountLabelView = amount,
                    spriteViewList = [picture],
                    currencyNameLabelView = name,
                }
            );
    }

    /// <summary>
    /// Presents a blaster that is new to the player, as a model on the stage with its name, class
    /// and rarity.
    /// </summary>
    private static SceneObject Blaster()
    {
        var page = Page(
            Stage(Theme.BlasterModel(out var model)),
            "REWARD_SEQUENCE/TAP",
            Banner("REWARD_SEQUENCE/NEW_BLASTER"),
            Title(out var name),
            Layout.Row(Theme.CaptionView(out var kind), Theme.CaptionView(out var rarityLabel)).Gap(Spacing.Medium)
        );
        // The class and rarity views are not visible things: they sit on the page's root and drive
        // the two captions. They are attached before the widget because its initialiser reads the
        // variables that their out parameters set.
        return Tappable(page, out var tap)
            .With(new UIWeaponClassView { labelView = kind }, out var classView)
            .With(Rarity(rarityLabel), out var rarity)
            .With(
                new WidgetRewardSequenceBlasterReward
                {
                    tapButtonView = tap,
                    tapThroughDelay = TapThroughDelay,
                    weaponModelView = model,
                    weaponNameLabelView = name,
                    weaponClassView = classView,
                    rarityView = rarity,
                }
            );
    }

    /// <summary>
    /// Shows points won for a blaster, with the level in front of the bar. It differs from the page
    /// of a new blaster in having progress to show in place of a class and a rarity.
    /// </summary>
    private static SceneObject BlasterPoints()
    {
        // Made before the page because two places need the same object: the column of words, and
        // the widget's upgradedVisuals, through which it can be shown.
        var ready = LevelUpReady();
        // The pill is the fourth word, so its pop-in delay is 0.08 + 0.05 × 3 = 0.23, after the
        // bar's 0.18.
        var page = Page(
            Stage(Theme.BlasterModel(out var model)),
            "REWARD_SEQUENCE/TAP",
            Theme.Caption("REWARD_SEQUENCE/BLASTER_POINTS").Tint(Palette.Muted),
            Title(out var name),
            Gain(out var bar, out var progress, out var gained, Theme.LevelView(out var level)),
            ready
        );
        // The bar, the count over it and the amount won come out of Gain as three separate views,
        // and the widget has to set each of them.
        return Tappable(page, out var tap)
            .With(
                new WidgetRewardSequenceBlasterPointsReward
                {
                    tapButtonView = tap,
                    tapThroughDelay = TapThroughDelay,
                    weaponModelView = model,
                    weaponNameLabelView = name,
                    weaponLevelView = level,
                    progressView = bar,
                    progressLabelView = progress,
                    gainedPointsAmountView = gained,
                    upgradedVisuals = ready,
                }
            );
    }

    /// <summary>
    /// Uses the same model stage as a blaster's own page, but the title is bound to the skin's name
    /// and there is no class.
    /// </summary>
    private static SceneObject BlasterSkin()
    {
        var page = Page(
            Stage(Theme.BlasterModel(out var model)),
            "REWARD_SEQUENCE/TAP",
            Banner("REWARD_SEQUENCE/NEW_SKIN"),
            Title(out var name),
            Theme.CaptionView(out var rarityLabel)
        );
        // Only the rarity needs a helper view here; the name and the model go straight to the
        // widget.
        return Tappable(page, out var tap)
            .With(Rarity(rarityLabel), out var rarity)
            .With(
                new WidgetRewardSequenceBlasterSkinReward
                {
                    tapButtonView = tap,
                    tapThroughDelay = TapThroughDelay,
                    weaponModelView = model,
                    skinNameLabelView = name,
                    rarityView = rarity,
                }
            );
    }

    /// <summary>
    /// Shows a character's figure in place of a blaster's model, and adds the perk that comes with
    /// the costume.
    /// </summary>
    private static SceneObject Costume()
    {
        // Built ahead of the page because it is used three times: as one of the page's words, as
        // the object that the perk's widget sits on, and as that widget's visual parent.
        var perkWell = CustomisationScreens.PerkWell(out var perkText).Width(PerkWidth);
        // The figure stands on the same stage as the blaster models, which also stops it from
        // taking the pointer, so a tap on it counts as a tap on the page.
        var page = Page(
            Stage(Theme.Figure(out var figure, turn: 18f)),
            "REWARD_SEQUENCE/TAP",
            Banner("REWARD_SEQUENCE/NEW_COSTUME"),
            Title(out var name),
            Theme.CaptionView(out var rarityLabel),
            perkWell
        );
        // On the well, so that the page's own widget stays the first on its root.
        var perk = perkWell.AddComponent(
            new GUIWidgetCostumePerk { perkDescription = perkText, visualParent = perkWell }
        );
        // The perk's widget is passed on as a field, so the reward's widget can reach it although
        // it sits deeper in the page.
        return Tappable(page, out var tap)
            .With(Rarity(rarityLabel), out var rarity)
            .With(
                new WidgetRewardSequenceCostumeReward
                {
                    tapButtonView = tap,
                    tapThroughDelay = TapThroughDelay,
                    characterModelView = figure,
                    costumeNameLabelView = name,
                    rarityView = rarity,
                    costumePerk = perk,
                }
            );
    }

    /// <summary>
    /// Shows further copies of a card, with the bar that they fill. A card won for the first time
    /// has its own page, NewPowerCard.
    /// </summary>
    private static SceneObject PowerCard()
    {
        // Shared by the page, which gives it a place, and the widget, which can show it; it is
        // hidden until then.
        var ready = LevelUpReady();
        // Gain gets no leading object here, so the row starts with the bar; a blaster's points put
        // the level in front of it.
        var page = Page(
            Card(out var card),
            "REWARD_SEQUENCE/TAP",
            Theme.Caption("REWARD_SEQUENCE/CARD_COPIES").Tint(Palette.Muted),
            Gain(out var bar, out var progress, out var gained),
            ready
        );
        return Tappable(page, out var tap)
            .With(
                new WidgetRewardSequencePowerCardReward
                {
                    tapButtonView = tap,
                    tapThroughDelay = TapThroughDelay,
                    powerCardInfoView = card,
                    animatedProgressView = bar,
                    progressLabel = progress,
                    gainedAmountLabelView = gained,
                    upgradedVisuals = ready,
                }
            );
    }

    /// <summary>
    /// Explains a card on its first win: a description takes the place of the progress bar, the
    /// amount and the level-up pill.
    /// </summary>
    private static SceneObject NewPowerCard()
    {
        // The description is held to 900 units in width but not in height, so a long text wraps
        // and grows downwards and does not widen the page.
        var page = Page(
            Card(out var card),
            "REWARD_SEQUENCE/TAP",
            Banner("REWARD_SEQUENCE/NEW_CARD"),
            Theme.BodyView(out var description).MaxSize(900, float.PositiveInfinity)
        );
        // The card's face is passed as one view that covers its name, picture and rarity, so only
        // the description is bound separately.
        return Tappable(page, out var tap)
            .With(
                new WidgetRewardSequencePowerCardRewardNew
                {
                    tapButtonView = tap,
                    tapThroughDelay = TapThroughDelay,
                    powerCardInfoView = card,
                    powerCardDescription = description,
                }
            );
    }

    /// <summary>A card's face, name and rarity.</summary>
    private static SceneObject Card(out UIPowerCardInfoView view)
    {
        // The picture is 320 × 0.8 = 256 units in a card 320 wide, which leaves 32 on either side
        // for the padding.
        var face = Theme
            .Card(
                Theme.ItemPicture(out var picture, PictureSize * 0.8f, Icons.Cards),
                Theme.HeadingView(out var name).Lines(1),
                Theme.CaptionView(out var rarityLabel)
            )
            .Padding(Spacing.Medium)
            .Width(PictureSize);
        // Set before the return because the callers pass this view on to their own widgets. The
        // rarity view is only created here and belongs to no object yet.
        view = new UIPowerCardInfoView
        {
            cardNameLabel = name,
            cardSpriteView = picture,
            rarityView = Rarity(rarityLabel),
        };
        // Attaches both views to the face. The inner rarity view has to be attached separately,
        // since being a field of the other does not put it on an object.
        return face.With(view.rarityView).With(view);
    }

    /// <summary>
    /// The one page whose art is a fixed icon with no view for the widget: only the label below it
    /// can be filled in.
    /// </summary>
    private static SceneObject Pass()
    {
        var page = Page(
            Theme.Icon(Icons.Crown, PictureSize).Tint(Palette.Sunflower),
            "REWARD_SEQUENCE/TAP",
            Theme.TitleView(out var label).Tint(Palette.Sunflower)
        );
        return Tappable(page, out var tap)
            .With(
                new WidgetRewardSequencePremiumBattlePassReward
                {
                    tapButtonView = tap,
                    tapThroughDelay = TapThroughDelay,
                    battlePassUnlockedLabel = label,
                }
            );
    }

    /// <summary>An item that a reward opens or starts, such as a feature or a subscription, under a banner.</summary>
    private static SceneObject Item(string bannerKey, string icon)
    {
        // Serves several entries, which differ in banner and starting icon. They call it through
        // lambdas because Entry takes a function without parameters, so the key and icon are fixed
        // when the list is made.
        var page = Page(
            Theme.ItemPicture(out var picture, PictureSize * 0.8f, icon),
            "REWARD_SEQUENCE/TAP",
            Banner(bannerKey),
            Title(out var name),
            Theme.HeadingView(out var amount)
        );
        // The icon passed in is only what the picture starts with, as the widget holds its view
        // and can replace it.
        return Tappable(page, out var tap)
            .With(
                new WidgetRewardSequenceItemReward
                {
                    tapButtonView = tap,
                    tapThroughDelay = TapThroughDelay,
                    itemSpriteView = picture,
                    itemNameLabelView = name,
                    amountLabelView = amount,
                }
            );
    }

    /// <summary>
    /// Lists what a chest held, in a grid of five columns that the widget fills.
    /// </summary>
    private static SceneObject Summary()
    {
        // The heading goes in the place of the art, since this page has no picture. That makes it
        // pop in first and the grid follow as the first word, after 0.08.
        var page = Page(
            Theme.Title("REWARD_SEQUENCE/SUMMARY"),
            "REWARD_SEQUENCE/TAP",
            Theme.Rewards(out var grid, columns: 5)
        );
        return Tappable(page, out var tap)
            .With(
                new WidgetRewardSequenceChestContentsOverview
                {
                    tapButtonView = tap,
                    tapThroughDelay = TapThroughDelay,
                    rewardGrid = grid,
                }
            );
    }

    /// <summary>
    /// The chest before it is opened. It uses the look that drops in, and a tap is what moves on to
    /// the opening, which is why the hint differs from the other pages'.
    /// </summary>
    private static SceneObject ClosedChest()
    {
        // An empty holder of 380 × 1.6 = 608 by 380 × 1.3 = 494 units, wider and higher than the
        // chest's picture of 380. The widget gets it as the parent for the chest from the list.
        // ChestOpening uses the same size, so change the two together.
        var place = Layout.Stack().Size(ChestSize * 1.6f, ChestSize * 1.3f).Named("Chest");
        var page = Page(place, "REWARD_SEQUENCE/TAP_TO_OPEN", Theme.TitleView(out var name));
        // No tap-through delay is set here, so the widget's own default applies.
        return Tappable(page, out var tap)
            .With(
                new WidgetRewardSequenceChestReward
                {
                    tapButtonView = tap,
                    chestParent = place,
                    chestPrefabReferenceList = Chests(drops: true),
                    chestNameLabelView = name,
                }
            );
    }

    /// <summary>
    /// The busiest page: it holds the chest that bursts, the finds that come out of it, and the
    /// sparks that fly to a tally. The layout is made first and leaves holders empty; the widget at
    /// the end of the chain gets those holders together with the templates for what goes into them.
    /// </summary>
    private static SceneObject ChestOpening()
    {
        // Must stay the size of the holder in ClosedChest, so that the chest has the same room on
        // both pages.
        var place = Layout.Stack().Size(ChestSize * 1.6f, ChestSize * 1.3f).Named("Chest");
        // Kept apart from the window's loading overlay: this small spinner belongs to the page and
        // leaves the chest in view.
        var loading = Theme.Spinner(72).Inactive();
        // The finds come out of the chest: a new blaster or costume where the chest stood, the rest in a row below.
        var special = Layout.Stack().Named("SpecialFind");
        // Aligned at the top so that the pictures stay level when one find's name takes two lines
        // and its neighbour's takes one.
        var finds = Layout.Row().Gap(Spacing.Medium).Align(Pivot.Top).Named("Finds");
        // Counts the finds as the sparks arrive. The target component ties the number and the bar
        // together, and the same object is given to the particle controller as the point where
        // sparks end.
        var tally = Theme
            .Pill(
                Theme.Icon(Icons.Star, 36).Tint(Palette.Sunflower),
                Theme.Caption("REWARD_SEQUENCE/FINDS"),
                Theme.BarView(out var bar, Palette.Sunflower, 14).Width(200),
                Theme.HeadingView(out var count)
            )
            .Named("FindTally")
            .Inactive()
            .With(new PointParticleTarget { _label = count, _progress = bar }, out var target);
        // Chest, special find and spinner are stacked in one place, in that order, so a special
        // find appears over the spot of the chest. The row of finds and the tally follow as words
        // below.
        var page = Page(
            Layout.Stack(place, special, loading.Place(Pivot.Bottom)),
            "REWARD_SEQUENCE/OPENING",
            finds,
            tally
        );
        // The other pages leave their hint fixed, but here the widget can change it, so the
        // caption gets a view of its own. Page returns only the root, so the caption is looked up
        // by the name that Page gives it: renaming it there breaks this line.
        page.Child("Tap")!.With(new UILabelView(), out var hint);
        // The holder, the info layout and the particle controller are attached to the root before
        // the main widget, whose initialiser refers to all three. The chest list is made with
        // drops off, since this chest is already standing when the page opens.
        return Tappable(page, out var tap)
            .With(
                new ChestSceneInfoHolder
                {
                    safeHolder = place,
                    containersParent = finds,
                    specialSpawnHolder = special,
                },
                out var holder
            )
            .With(new ChestLootInfoLayout(), out var infos)
            .With(
                new PointParticleController
                {
                    _particlePrefab = new Template("ChestSpark", Spark),
                    _endPointTransform = tally,
                },
                out var controller
            )
            .With(
                new WidgetRewardSequenceChestOpening
                {
                    tapButtonView = tap,
                    tapThroughDelay = TapThroughDelay,
                    // Long enough for the rattle, the burst and a look at the finds.
                    duration = 3.2f,
                    loadingIcon = loading,
                    chestParent = place,
                    chestPrefabReferenceList = Chests(drops: false),
                    chestScene = holder,
                    lootInfoLayout = infos,
                    lootContainerPrefab = new Template("ChestFind", Find),
                    rarityEffectPrefab = new Template("ChestFindGlow", Glow),
                    rarityColors = ColorLists.Rarities,
                    lootParticles = controller,
                    lootTally = target,
                    tapHintLabelView = hint,
                }
            );
    }

    /// <summary>One find of a chest: it grows on its spot, in its rarity's glow, over its name, rarity and kind.</summary>
    private static SceneObject Find()
    {
        // An empty holder of 120 × 1.3 = 156 units. The disc from Glow measures 120 × 1.15 = 138,
        // so it fits inside with 9 to spare on each side.
        var glow = Layout.Stack().Size(FindSize * 1.3f, FindSize * 1.3f).Named("Glow");
        // The two components describe the find to the chest scene: its size on the spot, and its
        // picture. A single item shows no amount, so a count of one is left out.
        var picture = Theme
            .ItemPicture(out var sprite, FindSize)
            .With(new LootItem { size = 1f })
            .With(new RewardItem { itemSpriteView = sprite, displayAmountIfSingle = false });
        // The glow's holder comes before the picture in the stack, so the disc lies behind it. The
        // spawn spot sits on that stack and not on the column, which keeps the words out of it.
        // Column and name share the width of 120 × 1.9 = 228, so a long name wraps within its own
        // find and does not push the next one away.
        return Layout
            .Column(
                Layout
                    .Stack(glow, picture)
                    .Size(FindSize * 1.3f, FindSize * 1.3f)
                    .With(new SpawnSpot { rarityParent = glow }),
                Theme
                    .HeadingView(out var name)
                    .FontSize(TypeScale.Body)
                    .Lines(2)
                    .MaxSize(FindSize * 1.9f, float.PositiveInfinity),
                Theme.CaptionView(out var rarity).Lines(1),
                Theme.CaptionView(out var kind).Tint(Palette.Muted).Lines(1)
            )
            .Gap(Spacing.Tiny)
            .Align(Pivot.Center)
            .Width(FindSize * 1.9f)
            .PopIn()
            .With(
                new LootInfoUI
                {
                    itemName = name,
                    itemRarity = rarity,
                    itemType = kind,
                }
            );
    }

    /// <summary>The disc behind a find, tinted by its rarity where it is laid.</summary>
    private static SceneObject Glow() =>
        new SceneObject("Glow")
            .With(
                new Plate
                {
                    Radius = FindSize,
                    Lip = 8f,
                    BorderWidth = 4f,
                    BorderColor = Palette.Cream with { A = 0.5f },
                }
            )
            .Size(FindSize * 1.15f, FindSize * 1.15f);

    /// <summary>A spark that flies from the chest to the tally of finds.</summary>
    private static SceneObject Spark() =>
        Theme
            .Icon(Icons.Star, 40)
            .Tint(Palette.Sunflower)
            .Float()
            .With(
                new PointParticle
                {
                    // A quick pop out of the chest, then a sweep that speeds up into the tally.
                    _startCurve = new Curve(new Curve.Key(0, 0, 10, 10), new Curve.Key(0.3f, 1)),
                    _endCurve = new Curve(new Curve.Key(0, 0), new Curve.Key(0.45f, 1, 4.4f, 4.4f)),
                    _minVelocity = 120f,
                    _maxVelocity = 260f,
                    _destroyWhenDone = true,
                    _popSounds = [InterfaceSounds.Click],
                    _hitSounds = [InterfaceSounds.Select],
                }
            );

    /// <summary>Each chest's looks, by its type.</summary>
    private static PrefabReferenceList Chests(bool drops) =>
        new(
            "Chests",
            [
                .. ItemConfig
                    .GetItemsFromMainCategory("CHESTS", includeDisabledItems: true)
                    .Select(chest => new PrefabReferenceConfig(
                        chest.Type,
                        new Template("Chest" + chest.Type, () => Chest(chest.Type, drops))
                    )),
            ]
        );

    /// <summary>
    /// Builds one chest in either of two ways. With drops set, it falls in when enabled and is not
    /// hidden after opening, as the closed page needs; without, it stands still at first and is
    /// hidden after its burst.
    /// </summary>
    private static SceneObject Chest(string type, bool drops)
    {
        // Rays multiplies its first argument by 0.25, so the 3 here is an opacity of 0.75, against
        // about 0.09 for the 0.35 behind the window. A value above 4 would go past full opacity.
        // The rays are 380 × 2.6 = 988 units across, so they reach well beyond the chest.
        var burst = Layout
            .Stack(Rays(3f, ChestSize * 2.6f), Theme.Icon(Icons.Star, ChestSize * 1.3f).Tint(Palette.Sunflower))
            .PopIn()
            .Inactive();
        // The chest's type doubles as the name of its sprite, which is found in the chests' own
        // atlas, so the atlas has to be switched after the icon is made. A new chest type needs a
        // picture of the same name there.
        var picture = Theme.Icon(type, ChestSize).Set<Sprite>(sprite => sprite.Atlas = ItemIcons.Chests);
        // The burst is first in the stack, so it opens behind the chest. The component gets the
        // burst and the picture separately, which lets it show the one and hide the other.
        return new SceneObject("Safe")
            .With(
                new Safe
                {
                    burstObject = burst,
                    skinnedMeshRendererToHide = picture,
                    // The opening's chest goes with its burst, which stays until the contents show.
                    HideAfterOpening = !drops,
                    HideAfterOpeningTimeInSeconds = 1f,
                    dropOnEnable = drops,
                }
            )
            .Add(Layout.Stack(burst, picture).Fill());
    }

    /// <summary>
    /// Only creates the view: the caller has to attach it to an object. The colours are the same
    /// list that the chest's finds use, so a rarity looks alike on each page.
    /// </summary>
    private static UIRarityView Rarity(UILabelView label) =>
        new() { rarityLabelView = label, colorList = ColorLists.Rarities };

    /// <summary>Sunflower rays that turn slowly behind what is shown.</summary>
    private static SceneObject Rays(float alpha, float size = 1400) =>
        new SceneObject("Rays").Add(
            Theme
                .Icon(Icons.Star, size)
                .Tint(Palette.Sunflower with { A = alpha * 0.25f })
                .With(new Spin { Axis = Vector3.UnitZ, Speed = 10f })
        );
}
