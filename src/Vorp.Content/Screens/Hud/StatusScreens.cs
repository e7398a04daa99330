/*
 * Builds the player's status along the bottom of the screen, the reload and power card buttons,
 * and the played card that is shown over the world. Register ties each builder to its widget's
 * name; a builder makes the visible objects, keeps their views in locals and passes these to the
 * widget. The two buttons create their widget before the layer, as the press handlers belong to
 * that very instance. Both power card widgets get their played-card templates from Activation.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using static Vorp.Content.Screens.Hud.HudParts;

namespace Vorp.Content.Screens.Hud;

/// <summary>The bottom of the HUD: health on the left, the power card in the middle, blaster and darts on the right.</summary>
public sealed class StatusScreens : IContentPack
{
    private const float Margin = Spacing.Large;

    /// <summary>From the screen's bottom to the blaster's picture, over its darts.</summary>
    private const float BlasterBottom = Margin + 118f;

    /// <summary>From the screen's bottom to the top of the player's status: health, haul and the warning over them.</summary>
    public const float ColumnTop = 330f;

    /// <summary>From the screen's bottom to the top of the blaster's picture.</summary>
    public static float BlasterTop => BlasterBottom + ItemIcons.BlasterSize.Y;
    /// <summary>
    /// Used for the button's plate, its corner radius and its ring, and again to set the finger
    /// above the button, so one change keeps them together.
    /// </summary>
    private const float CardSize = 132f;

    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWidgetPlayerStatus), PlayerStatus);
        AssetCatalog.Register(nameof(GUIWidgetWeaponButtons), WeaponButtons);
        AssetCatalog.Register(nameof(GUIWidgetPowerCard), PowerCard);
        // OverWorld's argument is evaluated first, which fills pose and parent. The played card
        // gets parent as its place, and the widget holds the same object's transform as
        // transformView.
        AssetCatalog.Register(
            nameof(GUIWidgetPowerCardPlayerActivation),
            () =>
                OverWorld(new SceneObject("Card").With(new UITransformView(), out var pose).As(out var parent))
                    .With(new UIAnchorView(), out var anchor)
                    .With(
                        new GUIWidgetPowerCardPlayerActivation
                        {
                            activationVisual = Activation(parent),
                            anchorView = anchor,
                            anchorOnStart = false,
                            transformView = pose,
                        }
                    )
        );
    }

    private static SceneObject PlayerStatus()
    {
        // The label has to exist before the bar, as HealthBar takes it as an argument. Its fixed
        // width keeps the bar in place whether health has one digit or three.
        var number = Theme.Title(out var health).Named("Health").Align(Pivot.Left).Width(150f);
        var bar = HealthBar(out var healthView, 300f, 30f, health).Add(Healing(out var healing, 300f, 36f));
        // A hit makes the panel jump to 1.06 of its size and settle back to 1 over 0.2. The tween
        // starts disabled so that it does not play when the HUD appears; the event view's onInvoke
        // below restarts it.
        var vitals = Glass(Theme.Icon(Icons.Heart, 60f), number, bar)
            .With(
                new ScaleTween
                {
                    From = new(1.06f),
                    To = Vector3.One,
                    Duration = 0.2f,
                    Enabled = false,
                },
                out var jolt
            );

        // Each call makes a new, hidden icon, so the one beside the count and those that drift off
        // are separate objects.
        SceneObject Kind(string icon) => Theme.Icon(icon, 56f).Inactive();
        // Three per kind, each drifting 130 upwards over 0.9. The array fixes the objects, so
        // those added to the haul are the very ones the widget gets.
        SceneObject[] Pops(string icon) =>
            [.. Enumerable.Range(0, 3).Select(_ => Kind(icon).Float().Drift(0f, 130f, 0.9f))];
        var (gem, drink, pumpkin) = (Kind(Icons.MatchGem), Kind(Icons.Drink), Kind(Icons.Pumpkin));
        var (gems, drinks, pumpkins) = (Pops(Icons.MatchGem), Pops(Icons.Drink), Pops(Icons.Pumpkin));
        var count = Layout
            .Row(gem, drink, pumpkin, Theme.HeadingView(out var carried).Named("Carried"))
            .Gap(Spacing.Tiny)
            .With(new UIRectView(), out var countRect);
        // The nine drifting icons are children of the glass and not of the row, whose rectangle
        // alone goes to the widget as ticketRect.
        var haul = Glass(count)
            .Padding(Spacing.Small, Spacing.Tiny)
            .Add([.. gems, .. drinks, .. pumpkins])
            .WaitsForStart();

        var blaster = Theme
            .SpriteView(out var picture, 0f, SpriteLists.Blasters)
            .Size(ItemIcons.BlasterSize.X, ItemIcons.BlasterSize.Y)
            .Add(Theme.LevelView(out var level).Dock(Pivot.BottomLeft, -20f, 16f))
            .With(new UIWeaponView(), out var weaponView)
            .WaitsForStart();
        // Fades from full to nothing over 0.3, the same number as hitVfxDuration below; change the
        // two together.
        var flash = Vignette(Palette.Enemy, 0.55f)
            .With(
                new AlphaTween
                {
                    From = 1f,
                    To = 0f,
                    Duration = 0.3f,
                },
                out var flashTween
            );
        var banner = Theme.Pill(
            Theme.Icon(Icons.Warning, 44f),
            Theme.Heading(out var bannerText).FontSize(TypeScale.Body)
        );
        // The banner stands over the health that it tells about, clear of the notices in the middle.
        var contents = Layout.Layer(
            Strata.Screen,
            Layout
                .Column(banner.PopIn().Inactive(), haul, vitals)
                .Gap(Spacing.Small)
                .Align(Pivot.Left)
                .Dock(Pivot.BottomLeft, Margin, Margin),
            blaster.Dock(Pivot.BottomRight, -Margin - 30f, BlasterBottom)
        );
        // The flash is a sibling of contents, so the widget can hide the status without touching
        // the flash, and the other way round.
        return Layout
            .Layer(Strata.Screen, flash.Inactive(), contents)
            .With(new UIEventView { onInvoke = [() => jolt.Restart()] }, out var hit)
            .With(
                new GUIWidgetPlayerStatus
                {
                    contents = contents,
                    healthView = healthView,
                    teamColorsAsset = ColorLists.Teams,
                    weaponView = weaponView,
                    weaponLevelLabelView = level,
                    weaponSpriteView = picture,
                    hitEventView = hit,
                    healingParticle = healing,
                    hitVfx = flash,
                    hitVfxTweener = flashTween,
                    hitVfxDuration = 0.3f,
                    areaDamageVisuals = banner,
                    areaDamageVisualsLabel = bannerText,
                    ticketLabelView = carried,
                    ticketRect = countRect,
                    TicketIcon = gem,
                    JuiceIcon = drink,
                    pumpkinIcon = pumpkin,
                    CollectableAmount = haul,
                    ticketTweeners = gems,
                    drinkTweeners = drinks,
                    pumpkinTweeners = pumpkins,
                }
            );
    }

    private static SceneObject WeaponButtons()
    {
        var icon = Theme.Icon(Icons.Dart, 52f);
        // The widget hides the dart while a reload runs; a turning arrow stands in its place meanwhile.
        var reloading = Theme
            .Icon(Icons.Refresh, 44f)
            .Tint(Palette.Sunflower)
            .With(new Spin { Axis = Vector3.UnitZ, Speed = -360f })
            .Inactive();
        // The swap component sits on the stack, as the dart and the arrow go inactive in turn. The
        // fixed 52 by 52 keeps the counts from shifting when they change over.
        var counts = Layout
            .Row(
                Layout
                    .Stack(icon, reloading)
                    .Size(52f, 52f)
                    .With(new ShownInPlaceOf { Shown = reloading, Original = icon }),
                Layout.Spacer(),
                Theme.TitleView(out var ammo).Named("Ammo"),
                Theme.Heading(out _).Literal("/").FontSize(TypeScale.Body).Tint(Palette.Muted),
                Theme.HeadingView(out var clip).Named("ClipSize").FontSize(TypeScale.Body).Tint(Palette.Muted)
            )
            .Gap(6f)
            .Size(220f, 68f);
        var plate = Glass(
            Layout.Column(counts, Track(220f, 18f).Add(Filling(Palette.Cream, out var fill))).Gap(4f),
            Theme.KeyCap(out var key)
        );
        key.Text = "R";
        // Made ahead of the layer because OnPress needs this instance's methods. The same instance
        // must be the one attached on return, or the presses would reach a widget that is not in
        // the scene.
        var widget = new GUIWidgetWeaponButtons
        {
            ammoLabel = ammo,
            maxAmmoLabel = clip,
            fillBar = fill,
            normalFill = Palette.Sky,
            reloadFill = Palette.Sunflower,
            buttonIcon = icon,
        };
        plate
            .Named("Reload")
            .Dock(Pivot.BottomRight, -Margin, Margin)
            .OnPress(widget.OnReloadButtonPress, widget.OnReloadButtonRelease);
        return Layout.Layer(Strata.Screen, plate).With(widget);
    }

    private static SceneObject PowerCard()
    {
        var dim = Theme.SpriteView(out var background, 92f, SpriteLists.PowerCards).Tint(Color.White.WithAlpha(0.3f));
        var bright = Theme.SpriteView(out var foreground, 100f, SpriteLists.PowerCards).Throb(1.08f);
        var seconds = Theme.TitleView(out var count).Named("CardSeconds");
        var keyCap = Theme.KeyCap(out var key).Dock(Pivot.BottomRight, 14f, -6f);
        key.Text = "Q";
        var finger = Layout
            .Column(Theme.Heading("HUD/HEAL_NOW"), Theme.Icon(Icons.Down, 56f).Tint(Palette.Sunflower))
            .Gap(0f);
        var stage = new SceneObject("Activation");
        // The state names are the link to the widget and have to match what it asks for. DEFAULT
        // shows the bright card, INUSE and ONCOOLDOWN both the faint one with the seconds; the
        // ring, key cap and stage are listed in no state.
        var button = new SceneObject("PowerCard")
            .With(
                new Plate
                {
                    Color = Palette.Well,
                    Opacity = 0.82f,
                    Radius = CardSize,
                    Size = new(CardSize),
                },
                new StackLayout()
            )
            .Add(Ring(Palette.Mint, CardSize, 9f).Get(out Plate ring), dim, bright, seconds, keyCap, stage)
            .States(
                out var states,
                new("DEFAULT", bright),
                new("INUSE", dim, seconds),
                new("ONCOOLDOWN", dim, seconds)
            );
        // Like the reload widget, created early for its press methods. Its activeColor repeats the
        // mint that the ring is built with.
        var widget = new GUIWidgetPowerCard
        {
            visualStates = states,
            ultimateChargeCount = count,
            cardForeGroundView = foreground,
            cardBackgroundView = background,
            cardCooldownProgress = ring,
            rechargingColor = Palette.Cream,
            activeColor = Palette.Mint,
            activationVisual = Activation(stage),
            tutorialFinger = finger,
        };
        // Counted from the bottom, the finger stands above the margin, the card's 132 and a tiny
        // space, and so clear of the button. It starts hidden.
        return Layout
            .Layer(
                Strata.Screen,
                button.Dock(Pivot.Bottom, 0f, Margin).OnPress(widget.OnButtonPress, widget.OnButtonRelease),
                finger.Dock(Pivot.Bottom, 0f, Margin + CardSize + Spacing.Tiny).Throb().Inactive()
            )
            .With(widget);
    }

    /// <summary>
    /// Gives each card type a template with the builder of its picture. ToDictionary throws on a
    /// repeated key, so the types in the pack have to be distinct.
    /// </summary>
    private static CardActivationVisual Activation(SceneObject parent) =>
        new(
            Cards.CardPack.Types.ToDictionary(type => type, type => new Template(type, () => PlayedCard(type))),
            parent
        );

    /// <summary>
    /// The type serves three times: as the object's name, as the icon's name in the power card
    /// atlas and as the source of the text key. A new type therefore needs both a picture and a
    /// text.
    /// </summary>
    private static SceneObject PlayedCard(string type) =>
        new SceneObject(type).Add(
            Layout
                .Column(
                    Theme.Icon(type, 130f).Set<Sprite>(art => art.Atlas = ItemIcons.PowerCards),
                    Theme.Heading(TextKeys.PowerCard(type))
                )
                .Gap(0f)
                .Float()
                .PopIn()
                .Drift(0f, 260f, 1.1f)
        );

    /// <summary>Shows one object whenever another is hidden.</summary>
    private sealed class ShownInPlaceOf : Component
    {
        public required SceneObject Shown { get; init; }

        public required SceneObject Original { get; init; }

        /// <summary>
        /// Original alone decides: once it is hidden, Shown appears. Any other change to
        /// Shown.Active is overwritten on the next pass.
        /// </summary>
        protected override void LateUpdate() => Shown.Active = !Original.Active;
    }
}
