/*
 * Builds the blaster tile, the small card shown on it and in the inspection, and the overlay of
 * buttons that a tile may carry. Tile makes its labels, bars and badges up front, whatever blaster
 * it will show, and hands them to a GUIWidgetWeaponItem. Named states then choose between the
 * locked, normal and max-level looks. Overlay adds itself to the tile it is given and wires its
 * own buttons, so it needs a tile that is already built.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Vorp.Content.Screens;

/// <summary>The blaster tile of the menus, and the small card and rim that several loadout screens share.</summary>
public static class WeaponTiles
{
    /// <summary>
    /// Width at scale 1. The widths of the texts and the experience bar are worked out from it and
    /// do not follow the scale.
    /// </summary>
    public const float Width = 244;
    public const float Height = 336;
    /// <summary>
    /// Multiplied by the tile's scale, unlike the texts beside it.
    /// </summary>
    private const float PictureHeight = 84;

    /// <summary>
    /// The unscaled size, which grids use for their cells; a tile built at another scale does not
    /// match it.
    /// </summary>
    public static Vector2 Size => new(Width, Height);

    /// <summary>
    /// Uses Tile's defaults, full scale and with the overlay. A screen whose tiles only pick needs
    /// a template of its own that passes overlay: false.
    /// </summary>
    public static Template<GUIWidgetWeaponItem> Template { get; } = new("WeaponTile", () => Tile().Object);

    /// <summary>A tile; the overlay of buttons that a tap opens is left out where the tile only shows.</summary>
    public static GUIWidgetWeaponItem Tile(bool overlay = true, float scale = 1f)
    {
        // Handed to the widget as blueBorder and named in no state, so being chosen is independent
        // of being locked or at max level.
        var border = Theme.Ring("Chosen", Palette.Sky, 20f, 6f, -5f);
        // In the place of the level and points, which a blaster not yet won has not.
        var locked = Layout
            .Row(
                Theme.Icon(Icons.Lock, 36f),
                Theme.CaptionView(out var source).Lines(2).MaxSize(Width - 2 * Spacing.Medium - 44f)
            )
            .Gap(Spacing.Tiny)
            .Named("Locked");
        // Covers the whole tile at first; its place among the children is changed further down.
        var lockedShade = new SceneObject("Shade")
            .With(
                new Plate
                {
                    Color = Palette.Ink,
                    Opacity = 0.45f,
                    Radius = 20f,
                }
            )
            .Cover();
        // Starts hidden, like the perk and quest icons below, until the widget has a reason to
        // show it.
        var fresh = Theme
            .Pill(Theme.Caption("LOADOUT/NEW").Tint(Palette.Sunflower))
            .Dock(Pivot.TopRight, -6f, -6f)
            .Inactive();
        var perks = Theme.Icon(Icons.Plus, 36f).Tint(Palette.Mint).Dock(Pivot.TopLeft, 8f, -8f).Inactive();
        // Sits under the perk icon with a gap of 8: that one starts 8 down and is 36 high, so it
        // ends at 44, and this one starts at 52. Both can show at once.
        var quest = Theme.Icon(Icons.Flag, 36f).Tint(Palette.Sunflower).Dock(Pivot.TopLeft, 8f, -52f).Inactive();
        // Hangs 48 below the top right corner, which the "new" pill takes.
        var card = Card(out var cardView, out var emptyCard, out var highlight).Dock(Pivot.TopRight, -8f, -48f);
        var maxed = Theme.Caption("LOADOUT/MAX_LEVEL").Tint(Palette.Sunflower);
        var progress = Layout
            .Column(
                Layout
                    .Row(Theme.LevelView(out var level), Theme.Icon(Icons.Trophy, 28f), Theme.CaptionView(out var rank))
                    .Gap(Spacing.Tiny),
                Theme
                    .LabelledBarView(
                        out var experienceBar,
                        out var experience,
                        Palette.Mint,
                        24f,
                        Width - 2 * Spacing.Medium - 56f
                    )
                    .Place(Pivot.Left)
            )
            .Gap(2f)
            .Align(Pivot.Left)
            .Named("Progress");
        // Holds the locked row, the progress and the max-level words together; the tile's states
        // decide which of them take up room.
        var stats = Layout
            .Column(
                Theme.HeadingView(out var name).FontSize(TypeScale.Body).Lines(2).MaxSize(Width - 2 * Spacing.Medium),
                Theme.CaptionView(out var kind).Lines(1),
                locked,
                progress,
                maxed
            )
            .Gap(2f)
            .Align(Pivot.Left)
            .FillWidth();
        // At scale 0.5 the tile is 122 by 168 with a picture 42 high. In the first set of states
        // MAX names the progress again beside its own words, so the bar stays. The second set has
        // names but no objects and goes to the widget as trophyBarStateVisuals.
        var tile = Theme
            .Card(Theme.BlasterIcon(out var picture, PictureHeight * scale).Named("Picture"), stats)
            .Align(Pivot.Top)
            .Size(Width * scale, Height * scale)
            .Named("Tile")
            .Add(lockedShade, fresh, perks, quest, card, border)
            .RarityRim(out var rarity)
            .AsButtonView(out var tap)
            .States(
                out var states,
                new("LOCKED", lockedShade, locked),
                new("DEFAULT", progress),
                new("MAX", progress, maxed)
            )
            .States(out var trophyStates, new("DEFAULT"), new("MAX"));
        // Under the words, so that a blaster not yet won reads dimmed but clear.
        lockedShade.SiblingIndex = 0;
        // Runs after the shade has moved to the back, so the overlay is added as the last child
        // and covers the rest. Without an overlay the view is null, and allowOverlay tells the
        // widget so.
        var overlayView = overlay ? Overlay(tile, out var overlayObject) : null;
        tile.With(new UIWeaponClassView { labelView = kind }, out var classView);
        // One instance is both attached to the tile and given to the widget, so they share the
        // same labels.
        var simple = new UIWeaponSimpleStatsView
        {
            weaponNameLabelView = name,
            weaponRankLabelView = rank,
            weaponLevelLabelView = level,
            experienceProgressLabelView = experience,
            experienceProgressBarView = experienceBar,
            weaponClassView = classView,
        };
        tile.With(simple);
        tile.With(new UIWeaponLockedInfoView(), out var lockedView);
        return tile.With(
                new GUIWidgetWeaponItem
                {
                    weaponStatsView = simple,
                    weaponLockedView = lockedView,
                    weaponOverlay = overlayView,
                    tapButtonView = tap,
                    objectWrapper = states,
                    trophyBarStateVisuals = trophyStates,
                    weaponSpriteView = picture,
                    weaponRarityView = rarity,
                    blueBorder = border,
                    newNotification = fresh,
                    weaponSourceLabelView = source,
                    learnablePerksNotification = perks,
                    selectedPowerCard = cardView,
                    emptyPowerCardVisuals = emptyCard,
                    emptyPowerCardHighlightVisuals = highlight,
                    powerCardParent = card,
                    questVisuals = quest,
                    allowOverlay = overlay,
                    OpenOnWindowOpen = false,
                },
                out var widget
            )
            .Require<GUIWidgetWeaponItem>();
    }

    /// <summary>A blaster's card, or the empty place for one; the inspection's card tab is where it changes.</summary>
    public static SceneObject Card(
        out UIPowerCardInfoView view,
        out SceneObject empty,
        out SceneObject highlight,
        float size = 56f
    )
    {
        // Both icons follow the size: at the default 56 they are 44.8 and 28.
        empty = Theme.Icon(Icons.Cards, size * 0.8f).Tint(Palette.Muted).Named("NoCard");
        highlight = Theme.Icon(Icons.Plus, size * 0.5f).Tint(Palette.Mint).Dock(Pivot.TopRight, 6f, 0f).Named("Free");
        // The name caption is hidden, but the view still gets its label, so a text can be set
        // without showing in so small a place.
        var shown = Layout
            .Stack(Theme.ItemPicture(out var picture, size, Icons.Cards), Theme.CaptionView(out var name).Inactive())
            .With(new UIPowerCardInfoView { cardNameLabel = name, cardSpriteView = picture }, out view);
        // The empty icon starts active and the plus inactive, so a new card reads as an empty
        // place until its owner sets it.
        return Theme
            .Well(Layout.Stack(shown, empty, highlight.Inactive()).Size(size, size))
            .Padding(4f, 4f)
            .Named("Card");
    }

    // A tap shows the tile's buttons: use it in the loadout, look at it, or level it up at the price it shows.
    private static UIWeaponOverlayView Overlay(SceneObject tile, out SceneObject overlay)
    {
        var use = Theme.MainButton("LOADOUT/USE", out var useButton, Icons.Check).Named("Use");
        var inspect = Theme.Button("LOADOUT/INFO", out var inspectButton, Icons.Info).Named("Info");
        var upgrade = Theme
            .Button(
                Palette.Mint,
                out var upgradeButton,
                Theme.Icon(Icons.Upgrade, 40f),
                Theme.Icon(Icons.Coin, 36f).Named("Currency"),
                Theme.HeadingView(out var cost).FontSize(TypeScale.Body)
            )
            .Named("Upgrade");
        var buttons = Layout.Column(use, inspect, upgrade).Gap(Spacing.Small);
        // Starts hidden and fills the tile, so the buttons lie on a dark plate over the picture
        // and texts.
        overlay = new SceneObject("Overlay")
            .With(new Plate { Color = Palette.Scrim, Radius = 20f })
            .Cover()
            .Blocking()
            .Add(buttons.Dock(Pivot.Center))
            .Inactive();
        tile.Add(overlay);
        // AddComponent returns the view itself, which the click handlers below need; that is why
        // the buttons are wired last.
        var view = overlay.AddComponent(
            new UIWeaponOverlayView
            {
                useButtonVisuals = use,
                upgradeButtonVisuals = upgrade,
                inspectButtonVisuals = inspect,
                upgradeCostLabelView = cost,
            }
        );
        // Overlay runs once for a tile, so each button gets one handler. Calling it again for the
        // same tile would add a second overlay with its own buttons.
        useButton.Clicked += view.useButton;
        inspectButton.Clicked += view.OpenInfo;
        upgradeButton.Clicked += view.UgpradeButton;
        return view;
    }
}
