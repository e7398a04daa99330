/*
 * Builds the two screens on which a blaster is chosen, one for the start and one for the respawn,
 * and registers their builders by widget name. Both get their row of slots from Chooser, which
 * stacks a heading over the cards that Slot makes and hands back a ChooseBlasterWidget for the
 * outer widget to hold. The small helpers return the object to place and give its component
 * through an out parameter, so a screen is laid out first and its widget is wired from those
 * variables last.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Input;
using Vorp.Content.Characters;

namespace Vorp.Content.Screens.Hud;

/// <summary>The choice of a blaster, before the start and after each fall.</summary>
public sealed class RespawnScreens : IContentPack
{
    /// <summary>
    /// Chooser builds this many slots, and the key caps count along with it: 3 gives the keys 1, 2
    /// and 3.
    /// </summary>
    internal const int SlotCount = 3;
    internal const float SlotWidth = 320f;
    internal const float SlotHeight = 280f;
    private const float BarWidth = 520f;

    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWidgetSelectStartWeapon), StartChoice);
        AssetCatalog.Register(nameof(GUIWidgetRespawn), Respawn);
    }

    private static SceneObject StartChoice()
    {
        // The finger becomes a child of the choice below and so is hidden along with it; the
        // widget holds it as well.
        var finger = Theme.Icon(Icons.Right, 110f).Dock(Pivot.BottomLeft, -130f, 90f).PopIn();
        // Only the choice starts inactive; the widget sits on the layer around it, which is left
        // active.
        var choice = Chooser(out var chooser, Theme.Title("MULTIPLE_WORDS/CHOOSE_BLASTER"), TimedBar(out var bar));
        return Layout
            .Layer(Strata.Bubble, choice.Add(finger).Inactive())
            .With(
                new GUIWidgetSelectStartWeapon
                {
                    chooseBlasterWidget = chooser,
                    progressBar = bar,
                    mivrotTutorialFinger = finger,
                }
            );
    }

    private static SceneObject Respawn()
    {
        // One at most shows.
        var (water, hammer, pinball, train, area) = HudParts.Hazards(110f);
        // The name is drawn with markup off, so one that holds tags shows them as typed. The five
        // hazard icons share this column, and levelCauses below pairs each with the type of its
        // cause; an icon for a new cause has to go into both places.
        var banner = Layout.Column(
            Theme.Display("RESPAWN/TITLE").Tint(Palette.Coral),
            Theme.TitleView(out var name).Set<Label>(label => label.UsesMarkup = false),
            train,
            hammer,
            pinball,
            area,
            water
        );
        var killer = Theme.Panel(
            Layout
                .Stack(Theme.Figure(out var view))
                .Size(SlotWidth, 360f)
                .With(new GUIWidgetCharacterModelRespawn { characterModelView = view }, out var figure)
                .Inactive(),
            Layout.Row(Theme.BlasterIcon(out var blaster, 110f), PowerCard(out var card)),
            Theme.HeadingView(out var blasterName).MaxSize(SlotWidth),
            Layout.Row(Rarity(out var rarity), Level(out var level))
        );
        // Two bars of the same width stand under the countdown, told apart by colour: the first
        // takes the default and goes to waitProgressBar, the coral one goes to
        // respawnProgressBarFFA.
        var choice = Chooser(
            out var chooser,
            Theme.TitleView(out var countdown),
            TimedBar(out var wait),
            TimedBar(out var automatic, Palette.Coral)
        );
        return Layout
            .Layer(
                Strata.Bubble,
                banner.Gap(0f).Dock(Pivot.Top, 0f, -Spacing.Large).PopIn(),
                killer.Gap(Spacing.Tiny).Dock(Pivot.Right, -Spacing.Large, 130f).SlideIn(500f, 0f),
                choice
            )
            .With(
                new GUIWidgetRespawn
                {
                    chooseBlasterWidget = chooser,
                    killerNameLabel = name,
                    killerWeaponSpriteView = blaster,
                    killerWeaponLevelView = level,
                    killerWeaponNameView = blasterName,
                    killerWeaponRarityView = rarity,
                    countDownLabel = countdown,
                    hideIfInteractableKill = killer,
                    levelCauses =
                    [
                        new(typeof(TrainInteractable), "BY:_TRAIN", train),
                        new(typeof(HammerInteractable), "BY:_HAMMER", hammer),
                        new(typeof(PinballInteractable), "BY:_PINBALL", pinball),
                        new(typeof(BattleRoyaleArea), "BY:_VORP_AREA", area),
                        new(typeof(KillPlane), "BY:_WATER", water),
                    ],
                    waitProgressBar = wait,
                    respawnProgressBarFFA = automatic,
                    colorListAsset = CharacterPack.Skins,
                    powerCardInfoView = card,
                    guiWidgetCharacterModel = figure,
                }
            );
    }

    /// <summary>
    /// The caller's heading comes first in the column and the slots below it. The chooser collects
    /// the component that Slot has put on each card, and Require counts on finding it there.
    /// </summary>
    private static SceneObject Chooser(out ChooseBlasterWidget chooser, params SceneObject[] heading)
    {
        // ToList matters, as the slots are read twice, once for the row and once for weaponSlots.
        // A lazy query would run Slot again on the second reading, and the widget would then drive
        // cards that are not on the screen.
        var slots = Enumerable
            .Range(0, SlotCount)
            .Select(index => Slot().Named($"Blaster{index + 1}").Add(Key(index).Dock(Pivot.TopLeft, 14f, -14f)))
            .ToList();
        return Layout
            .Column([.. heading, Layout.Row(slots).Gap(Spacing.Medium)])
            .Gap(Spacing.Small)
            .Dock(Pivot.Bottom, 0f, Spacing.Large)
            .SlideIn(0f, -400f)
            .With(new FreeCursor())
            .With(
                new ChooseBlasterWidget
                {
                    weaponSlots = slots.ConvertAll(slot => slot.Require<GUIWidgetRespawnWeaponInfo>()),
                },
                out chooser
            );
    }

    /// <summary>
    /// Builds one card and wires its parts into GUIWidgetRespawnWeaponInfo. Two covers lie in it:
    /// the cooldown plate, which is active but starts at a fill of 0 and so hides nothing, and the
    /// blocker, which starts inactive.
    /// </summary>
    internal static SceneObject Slot()
    {
        // Light enough that the blaster's name still reads through the part of the card still waiting.
        var cooldown = new Plate
        {
            Color = Palette.Ink.WithAlpha(0.42f),
            Radius = Spacing.Medium,
            FillDirection = FillDirection.Upwards,
            FillAmount = 0f,
        };
        var blocker = new SceneObject("Used")
            .With(new Plate { Color = Palette.Scrim, Radius = Spacing.Medium })
            .Add(Theme.Icon(Icons.Lock, 96f).Dock(Pivot.Center));
        // The name may be no wider than the card less a medium space on either side, so a change
        // of SlotWidth carries over to it.
        return Theme
            .Card(
                Theme.BlasterIcon(out var picture, 112f),
                Theme.HeadingView(out var name).MaxSize(SlotWidth - 2 * Spacing.Medium),
                // Above each other, so that longer languages keep both at the type scale.
                Layout.Column(Theme.CaptionView(out var kind), Rarity(out var rarity)).Gap(0f),
                Level(out var level).Dock(Pivot.TopRight, -10f, -12f),
                // Beside the picture, clear of the name below it and of the level above.
                PowerCard(out var card).Dock(Pivot.Right, -10f, 50f),
                Theme.Icon(Icons.Flag, 48f).Dock(Pivot.Left, 14f, 20f).Inactive().As(out var quest),
                new SceneObject("Cooldown").With(cooldown).Cover(),
                blocker.Cover().Inactive()
            )
            .Gap(0f)
            .Align(Pivot.Center)
            .Size(SlotWidth, SlotHeight)
            .Clickable(out var button)
            .With(new UIWeaponClassView { labelView = kind }, out var classView)
            .With(
                new GUIWidgetRespawnWeaponInfo
                {
                    powerCardInfoView = card,
                    rarityView = rarity,
                    classView = classView,
                    questRequirementVisuals = quest,
                    weaponSpriteView = picture,
                    weaponLevelLabelView = level,
                    weaponNameLabelView = name,
                    coolDownTexture = cooldown,
                    NotAvailableBlocker = blocker,
                    button = button,
                }
            );
    }

    /// <summary>
    /// Turns the zero-based slot index into the label on the cap, so index 0 reads 1 and index 2
    /// reads 3. It only writes the text; no key is bound here.
    /// </summary>
    internal static SceneObject Key(int index)
    {
        var cap = Theme.KeyCap(out var key);
        key.Text = (index + 1).ToString();
        return cap;
    }

    private static SceneObject Level(out UILabelView level) => Theme.LevelView(out level);

    private static SceneObject Rarity(out UIRarityView rarity) =>
        Theme
            .CaptionView(out var word)
            .Tint(Color.White)
            .With(new UIRarityView { rarityLabelView = word, colorList = ColorLists.Rarities }, out rarity);

    private static SceneObject PowerCard(out UIPowerCardInfoView card) =>
        Layout
            .Stack(Theme.ItemPicture(out var picture, 64f, Icons.Cards), Theme.CaptionView(out var name).Inactive())
            .PopIn()
            .With(new UIPowerCardInfoView { cardNameLabel = name, cardSpriteView = picture }, out card);

    /// <summary>
    /// The plain bar's own out value is dropped, as callers drive the bar through the helper added
    /// to it. Without a colour it is sunflower.
    /// </summary>
    internal static SceneObject TimedBar(out UlvenaProgrammedProgressBarHelper timer, Color? color = null) =>
        Theme
            .Bar(out _, color ?? Palette.Sunflower, 20f)
            .Width(BarWidth)
            .With(new UlvenaProgrammedProgressBarHelper(), out timer);
}
