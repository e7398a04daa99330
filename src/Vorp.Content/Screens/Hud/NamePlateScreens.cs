/*
 * Builds what floats over characters and level objects: the full name plate, a plain health bar,
 * damage numbers and the tag notice. Register gives AssetCatalog a factory under each widget's
 * type name, and the building happens in those factories. A factory lays out its visuals inside
 * OverWorld, catches the changing parts in out variables, and hands those same objects to the
 * widget, so a part that is replaced in the layout must also be replaced in the widget's
 * initializer.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using static Vorp.Content.Screens.Hud.HudParts;

namespace Vorp.Content.Screens.Hud;

/// <summary>The bars over characters and level objects, and the numbers and tags of the player's hits on them.</summary>
public sealed class NamePlateScreens : IContentPack
{
    /// <summary>
    /// The maxScale of both the name plate and the tag, so a change here resizes the two together;
    /// the plain bar and the damage numbers set their own, 0.35 and 0.7.
    /// </summary>
    internal static readonly Vector2 FarScale = new(0.6f);

    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWidgetHealthbar), NamePlate);
        AssetCatalog.Register(
            nameof(SimpleHealthBar),
            () =>
                OverWorld(HealthBar(out var view, 100f, 16f).As(out var bar))
                    .With(
                        new SimpleHealthBar
                        {
                            contents = bar,
                            healthView = view,
                            color = Palette.Sunflower,
                            offset = Vectors.Up,
                            maxScale = new(0.35f),
                            maxScaleDistance = 25f,
                        }
                    )
        );
        // The widget holds a template that makes numbers through Number, not a finished label. Its
        // panel sits one depth step past what OverWorld gives, which keeps it apart from the bars;
        // Tag does the same.
        AssetCatalog.Register(
            nameof(GUIWidgetDamage),
            () =>
                OverWorld()
                    .Set<Panel>(panel => panel.Depth++)
                    .With(
                        new GUIWidgetDamage
                        {
                            particleTemplate = new("Number", Number),
                            offset = Vectors.Up * 1.7f,
                            maxScale = new(0.7f),
                        }
                    )
        );
        AssetCatalog.Register(nameof(GUIWidgetTagVisual), Tag);
    }

    /// <summary>
    /// The name label has markup turned off, so characters in a name that look like markup are
    /// shown as typed.
    /// </summary>
    private static SceneObject NamePlate()
    {
        var number = Theme.Heading(out var health).FontSize(TypeScale.Caption).Dock(Pivot.Center);
        // The health label is made first because HealthBar takes it as an argument. The healing
        // effect repeats the bar's 150 by 28, so resize both together.
        var bar = HealthBar(out var healthView, 150f, 28f, health).Add(number, Healing(out var healing, 150f, 28f));
        var signal = Theme.Icon(Icons.Signal, 28f).Tint(Palette.Coral).Inactive();
        // Opaque, so that of two plates that meet, the nearer one's name is read whole over the other's.
        var title = Theme
            .Pill(
                Theme.SpriteView(out var blaster, 0f, SpriteLists.Blasters).Size(54f, 36f),
                Theme
                    .HeadingView(out var name)
                    .FontSize(TypeScale.Caption)
                    .MaxSize(240f)
                    .Set<Label>(label => label.UsesMarkup = false),
                signal
            )
            .Set<Plate>(plate => plate.Opacity = 1f)
            .Padding(14f, 2f)
            .Gap(6f);

        // Three rings, faint and small to strong and wide: alpha 0.3, 0.5, 0.7 at sizes 46, 56,
        // 66. The array keeps that order when the widget receives it.
        SceneObject[] Glows(Color color) =>
            [
                .. Enumerable
                    .Range(0, 3)
                    .Select(tier => Ring(color.WithAlpha(0.3f + 0.2f * tier), 46f + 10f * tier, 0f).Float().Throb()),
            ];
        var (gemGlows, drinkGlows) = (Glows(Palette.Orchid), Glows(Palette.Mint));
        var gem = Theme.Icon(Icons.MatchGem, 40f);
        var drink = Theme.SpriteView(
            out var pickUp,
            40f,
            new SpriteList { ["PUMPKIN"] = new(Icons.Atlas, Icons.Pumpkin) }
        );
        // The sprite list has only the PUMPKIN entry, so the ordinary drink picture is set
        // straight on the sprite.
        drink.Require<Sprite>().SpriteName = Icons.Drink;
        // Gem and drink lie in one stack and share one number: count is passed as both
        // ticketsLabel and drinksLabel.
        var haul = Layout
            .Row(
                Layout.Stack([.. gemGlows, .. drinkGlows, gem, drink]),
                Theme.HeadingView(out var count).FontSize(TypeScale.Body)
            )
            .Gap(4f);
        // The same three objects fill the row and the widget's lives array; the row itself starts
        // hidden.
        SceneObject[] hearts = [.. Enumerable.Range(0, 3).Select(_ => Theme.Icon(Icons.Heart, 26f))];
        var lives = Layout.Row(hearts).Gap(2f).Inactive();
        var stun = EffectScreens.StunClock(out var timer, 52f);

        // Top to bottom as listed. Here contents and whole are one object, first as the scene
        // object and then as its Element.
        var contents = Layout.Column(stun, haul, lives, title, bar).Gap(2f).Get(out Element whole);
        // The timer is attached as a component as well as referenced by effectTimer.
        return OverWorld(contents)
            .With(
                timer,
                new GUIWidgetHealthbar
                {
                    contents = contents,
                    parentWidget = whole,
                    healthView = healthView,
                    nameLabel = name,
                    badPingIndicator = signal,
                    teamColorList = ColorLists.Teams,
                    effectTimer = timer,
                    blasterImage = blaster,
                    healingParticle = healing,
                    ticketParent = haul,
                    ticketsLabel = count,
                    drinksLabel = count,
                    pickUpSpriteView = pickUp,
                    ticketIcon = gem,
                    energyDrinkIcon = drink,
                    ticketAmountParticles = gemGlows,
                    drinkAmountParticles = drinkGlows,
                    livesParent = lives,
                    lives = hearts,
                    offset = Vectors.Up * 2.05f,
                    keepsOnScreen = true,
                    makesWay = true,
                    minScaleDistance = 6f,
                    maxScaleDistance = 35f,
                    maxScale = FarScale,
                }
            );
    }

    /// <summary>
    /// The text is on a child, and RisingNumber on the parent gets both its view and its Element.
    /// </summary>
    private static SceneObject Number() =>
        new SceneObject("Number")
            .Add(Theme.HeadingView(out var text).FontSize(46f).Tint(Palette.Sunflower).Float().Get(out Element face))
            .With(new RisingNumber { labelView = text, Face = face });

    /// <summary>
    /// FadeOut supplies the AlphaTween that the widget takes as tagImage. The offset of 2.4 puts
    /// the tag 0.35 above the name plate's 2.05.
    /// </summary>
    private static SceneObject Tag() =>
        OverWorld(
                Layout
                    .Column(
                        Theme.Title("HUD/TAGGED"),
                        Theme.Heading(out var points).FontSize(TypeScale.Body).Tint(Palette.Mint)
                    )
                    .Gap(0f)
                    .PopIn()
                    .FadeOut(1f)
                    .Get(out AlphaTween fade)
            )
            .Set<Panel>(panel => panel.Depth++)
            .With(
                new GUIWidgetTagVisual
                {
                    tagImage = fade,
                    plusPointsLabel = points,
                    offset = Vectors.Up * 2.4f,
                    maxScale = FarScale,
                }
            );
}
