/*
 * Builds the perk tree of a blaster, the list entry for an ability perk and the dialog that buys a
 * perk. Register files the building methods under widget type names, while the tree's widget
 * receives the methods for columns and level slots directly and can make as many as it needs. The
 * visuals are built first, and their views come back through out parameters to be set on the
 * widget that drives them. Slots and the purchase dialog share the sprite lists and the Kinds
 * states, so a perk's kind and picture are named alike in both.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Modifier;

namespace Vorp.Content.Screens.Perks;

/// <summary>A blaster's perk tree, its slots and columns, the entry of an ability perk, and the perk's purchase.</summary>
public sealed partial class PerkTreeScreens : IContentPack
{
    /// <summary>
    /// The tree's measures hang on this: three slots and two gaps give 3 × 128 + 2 × 40 = 464
    /// units, the TreeHeight to which the level cards are sized.
    /// </summary>
    private const float SlotSize = 128f;
    /// <summary>
    /// Serves both as the gap between the slots of a column and as the default length of a line, so
    /// that changing it moves the two together.
    /// </summary>
    private const float LineLength = 40f;
    /// <summary>
    /// Half of this is the corner radius of a line, which rounds its ends.
    /// </summary>
    private const float LineThickness = 12f;
    private const float PurchaseWidth = 760f;

    /// <summary>The look of each stat that a perk boosts, by the stat's name.</summary>
    public static SpriteList PerkStats { get; } =
        new()
        {
            [nameof(ModifyAttributes.Damage)] = new(Icons.Atlas, Icons.Dart),
            [nameof(ModifyAttributes.MaxHealth)] = new(Icons.Atlas, Icons.Heart),
            [nameof(ModifyAttributes.HealingRate)] = new(Icons.Atlas, Icons.Plus),
            [nameof(ModifyAttributes.Speed)] = new(Icons.Atlas, Icons.Right),
            [nameof(ModifyAttributes.ReloadSpeed)] = new(Icons.Atlas, Icons.Refresh),
            [nameof(ModifyAttributes.Dispersion)] = new(Icons.Atlas, Icons.Target),
            [nameof(ModifyAttributes.AutoShootRange)] = new(Icons.Atlas, Icons.Bearing),
        };

    /// <summary>The abilities and the brand boosters, by their sprite identifiers; every ability shares the bolt.</summary>
    public static SpriteList PerkSpecials { get; } =
        new()
        {
            [""] = new(Icons.Atlas, Icons.Bolt),
            [Booster + "ZIPLINE"] = new(Icons.Atlas, Icons.Star),
            [Booster + "WYRM"] = new(Icons.Atlas, Icons.Star),
            [Booster + "THUMPER"] = new(Icons.Atlas, Icons.Star),
            [Booster + "SKYLARK"] = new(Icons.Atlas, Icons.Star),
        };

    // The room that the close button takes at the right of the tree that stands on its own.
    private const float CloseMargin = 88f;

    /// <summary>
    /// The prefix of the brand boosters' sprite identifiers, as in
    /// "BonusDamageAndHealthForSubcategoryZIPLINE". It follows the member's name, so renaming that
    /// member changes the keys of PerkSpecials too. As a constant it is already set when the static
    /// list above is filled, although it is declared below it.
    /// </summary>
    private const string Booster = nameof(ModifyAttributes.BonusDamageAndHealthForSubcategory);

    public void Register()
    {
        AssetCatalog.Register(nameof(WidgetWeaponPerks), FreeTree);
        AssetCatalog.Register(nameof(WidgetWeaponPerkPurchase), Purchase);
        // PassivePerk has an out parameter, so a lambda wraps it and drops the widget; code that
        // needs the widget calls the method itself.
        AssetCatalog.Register(nameof(WidgetWeaponPassivePerk), () => PassivePerk(out _));
    }

    // On its own, as the blaster's window lays it: across the lower half of the screen.
    private static SceneObject FreeTree()
    {
        // It covers the window's tabs, so it carries its own way out, in a margin of its own where no perk scrolls.
        var panel = TreePanel(out var area, out var row, out var levels, CloseMargin)
            .Add(Theme.CloseButtonView(out var close).Dock(Pivot.TopRight, -Spacing.Small, -Spacing.Small))
            .Dock(Pivot.Bottom, 0f, Spacing.Huge);
        return Layout.Layer(Strata.Screen, panel.Padding(Spacing.Large, 0f)).With(NewTree(area, row, levels, close));
    }

    // The strip of level buttons over the scrolled row of levels and perks.
    private static SceneObject TreePanel(
        out ScrollArea area,
        out SceneObject row,
        out ScrollToTargetList levels,
        float rightMargin = 0f
    )
    {
        // The row starts out empty and goes back to the caller, which passes it to the widget as
        // its table. Only this row lies in the scroll area: the strip of level buttons is put
        // beside the scroll, in the column, and so stays in place while the tree moves.
        var scroll = Theme.Scroll(
            Axis.Horizontal,
            out area,
            Layout.Row().Gap(Spacing.Small).Align(Pivot.Center).Named("Tree").As(out row)
        );
        var strip = LevelStrip(out levels);
        var tree = Layout.Column(strip, scroll.FillWidth().FillHeight()).Gap(Spacing.Tiny).Align(Pivot.Left).Fill();
        // The margin is a spacer outside the scroll area, so the perks end short of it; at the
        // default of zero the tree is used without the extra row. The height adds the tree (464)
        // and the level buttons (60) to the spacings, so a change to the slot size carries through
        // to the panel.
        return Theme
            .Panel(
                rightMargin > 0f
                    ? Layout.Row(tree, Layout.Spacer().Width(rightMargin)).Gap(0f).FillWidth().FillHeight()
                    : tree
            )
            .FillWidth()
            .Height(TreeHeight + LevelButtonSize + Spacing.Tiny + Spacing.Huge)
            .Named("PerkTree");
    }

    /// <summary>
    /// Ties the built visuals to the widget. The columns and level slots are given as a name with a
    /// building method, not as finished objects. Without a close button the widget's closeButton is
    /// null.
    /// </summary>
    private static WidgetWeaponPerks NewTree(
        ScrollArea area,
        SceneObject row,
        ScrollToTargetList levels,
        ButtonView? close = null
    ) =>
        new()
        {
            closeButton = close,
            table = row,
            scrollView = area,
            weaponPerkColumnPrefab = new(nameof(WeaponPerkColumn), Column),
            weaponLevelUpSlotPrefab = new(nameof(WeaponLevelUpSlot), LevelSlot),
            scrollToTargetButtonListLoader = levels,
        };

    private const float LockRoom = 36f;

    /// <summary>An ability perk of a blaster, for the blaster's own window.</summary>
    public static SceneObject PassivePerk(out WidgetWeaponPassivePerk entry)
    {
        // Negative offsets from the top right corner pull the padlock inwards by 8 units each way,
        // where the positive ones of a level button's badge push that outwards.
        var locked = Theme.Icon(Icons.Lock, 40f).Tint(Palette.Cream).Dock(Pivot.TopRight, -8f, -8f);
        // The words wrap short of the padlock in the corner, so that a long description does not run under it.
        var words = Theme.BodyView(out var description).FillWidth().Padding(new Insets(0, 0, LockRoom, 0));
        // The result of Clickable is dropped, since the widget listens through the button view
        // made after it. The padlock belongs to the "LOCKED" state alone.
        return Theme
            .ListRow(Theme.SpriteView(out var icon, 72f, PerkSpecials), words)
            .Add(locked)
            .FillWidth()
            .Clickable(out _)
            .AsButtonView(out var button)
            .States(out var states, new ObjectStateVisuals("LOCKED", locked))
            .Named(nameof(WidgetWeaponPassivePerk))
            .With(
                new WidgetWeaponPassivePerk
                {
                    lockedState = states,
                    perkDescription = description,
                    passiveIcon = icon,
                    buttonView = button,
                },
                out entry
            );
    }

    /// <summary>
    /// Three slots from top to bottom, of which the middle one is the main slot. The order of
    /// sideSlots matters to whoever indexes it: the upper slot is at 0 and the lower at 1. The
    /// column comes to 464 units, level with the cards of the level slots beside it.
    /// </summary>
    private static SceneObject Column()
    {
        var top = Slot(out var upper);
        var middle = Slot(out var main);
        var bottom = Slot(out var lower);
        return Layout
            .Column(top, middle, bottom)
            .Gap(LineLength)
            .With(new WeaponPerkColumn { mainSlot = main, sideSlots = [upper, lower] });
    }

    private static SceneObject Line(out WeaponPerkLineView view, Pivot at, bool across, float length = LineLength)
    {
        // The 8 extra units let a line run on under the item it belongs to, so no gap shows at the
        // edge. A left line of the default length is 48 by 12 and is shifted 40 to the left, which
        // leaves 40 units outside the slot and 8 inside.
        var (width, height) = across ? (length + 8f, LineThickness) : (LineThickness, length + 8f);
        var (x, y) = at switch
        {
            Pivot.Left => (-length, 0f),
            Pivot.Top => (0f, -length),
            _ => (0f, -length),
        };
        // The plate starts in the same colour as emptyColor, so a line looks unfilled until its
        // view changes it. Float is set so that the line does not take up room among the slot's
        // laid out children.
        return new SceneObject("Line")
            .With(new Plate { Color = Palette.Muted, Radius = LineThickness / 2 }, out var plate)
            .Size(width, height)
            .Dock(at, x, y)
            .Float()
            .With(
                new WeaponPerkLineView
                {
                    line = plate,
                    filledColor = Palette.Mint,
                    emptyColor = Palette.Muted,
                },
                out view
            );
    }

    /// <summary>
    /// One round perk slot, with its lines, its state visuals and a picture for each kind of perk.
    /// All three kinds are built into every slot, and the widget picks one through perkTypeStates;
    /// whether the perk is learned is a separate set, visualStates, so the two can change
    /// independently.
    /// </summary>
    private static SceneObject Slot(out WeaponPerkSlot slot)
    {
        var learned = Ring(Palette.Mint).Named("Learned");
        var learnable = Ring(Palette.Sunflower).Named("Learnable").PopIn();
        var dim = new SceneObject("Locked")
            .With(
                new Plate
                {
                    Color = Palette.Ink,
                    Opacity = 0.45f,
                    Radius = SlotSize / 2,
                }
            )
            .Cover();
        var statIcon = Theme.SpriteView(out var icon, 56f, PerkStats);
        var stat = Layout.Column(statIcon, Theme.HeadingView(out var boost).FontSize(30f)).Gap(0f).Named("Stat");
        var ability = Theme.SpriteView(out var passive, 72f, PerkSpecials).Named("Ability");
        var booster = Theme.SpriteView(out var brand, 72f, PerkSpecials).Named("Booster");
        // The radius of 64 is half the slot's side, which makes the plate a disc. The order of the
        // children counts: the dimming plate has to come after the picture to darken it, and the
        // rings after both to stay bright.
        var face = new SceneObject("Face")
            .With(new Plate { Color = Palette.Card, Radius = SlotSize / 2 })
            .Size(SlotSize, SlotSize)
            .Add(
                Kinds(Layout.Stack(stat, ability, booster).Cover(), stat, ability, booster, out var kinds),
                dim,
                learned,
                learnable
            )
            .Clickable(out _)
            .AsButtonView(out var button);
        // The lines are siblings of the visuals, not children, so whatever is done to the visuals
        // leaves them alone. They come first in the stack, which puts their inner ends beneath the
        // face.
        var left = Line(out var leftLine, Pivot.Left, across: true);
        var down = Line(out var downLine, Pivot.Bottom, across: false);
        var up = Line(out var upLine, Pivot.Top, across: false);
        var visuals = Layout.Stack(face).Size(SlotSize, SlotSize).Named("Visuals");
        // A slot starts inactive, so it stays hidden until something switches it on.
        return Layout
            .Stack(left, down, up, visuals)
            .Size(SlotSize, SlotSize)
            .States(
                out var states,
                new ObjectStateVisuals(WeaponPerkSlot.Learned, learned),
                new ObjectStateVisuals(WeaponPerkSlot.CanLearn, learnable),
                new ObjectStateVisuals(WeaponPerkSlot.NotLearned, dim)
            )
            .Inactive()
            .With(
                new WeaponPerkSlot
                {
                    buttonView = button,
                    visualStates = states,
                    perkTypeStates = kinds,
                    perkIcon = icon,
                    increaseValue = boost,
                    visuals = visuals,
                    leftArrowVisuals = leftLine,
                    downArrowVisuals = downLine,
                    upArrowVisuals = upLine,
                    passiveSprite = passive,
                    subcategoryBoosterSprite = brand,
                },
                out slot
            );
    }

    // Shows the part of the perk's kind: an ability, a brand booster, or a stat.
    private static SceneObject Kinds(
        SceneObject holder,
        SceneObject stat,
        SceneObject ability,
        SceneObject booster,
        out StateObjectWrapper kinds
    ) =>
        holder.States(
            out kinds,
            new ObjectStateVisuals("PASSIVE", ability),
            new ObjectStateVisuals("SUBCATEGORYBOOSTER", booster),
            new ObjectStateVisuals("DEFAULT", stat)
        );

    /// <summary>
    /// The negative cover makes the ring reach 6 units past each side, so around a slot of 128 it
    /// measures 140 across. Neighbouring items need to leave room for that.
    /// </summary>
    private static SceneObject Ring(Color color) =>
        new SceneObject("Ring")
            .With(
                new Plate
                {
                    Color = color,
                    Radius = SlotSize / 2,
                    Thickness = 8f,
                }
            )
            .Cover(-6f);

    /// <summary>
    /// The dialog for one perk. As in a slot, the rows for all three kinds are built and two
    /// separate sets of states drive them: one picks the row, the other shows the learned mark. The
    /// ability and the booster each have a label of their own for their text, so the widget must
    /// fill the one that belongs to the kind it shows.
    /// </summary>
    private static SceneObject Purchase()
    {
        var stat = Layout
            .Row(
                Theme.SpriteView(out var statIcon, 64f, PerkStats),
                Theme.HeadingView(out var change).Lines(3).FillWidth()
            )
            .FillWidth()
            .Named("StatChange");
        var ability = Layout
            .Row(Theme.SpriteView(out var passive, 88f, PerkSpecials), Theme.BodyView(out var description).FillWidth())
            .FillWidth()
            .Named("AbilityInfo");
        var booster = Layout
            .Row(Theme.SpriteView(out var brand, 88f, PerkSpecials), Theme.BodyView(out var boosted).FillWidth())
            .FillWidth()
            .Named("BoosterInfo");
        var learned = Layout
            .Row(
                Theme.Icon(Icons.Check, 44f).Tint(Palette.Mint),
                Theme.Heading("SINGLE_WORDS/LEARNED").Tint(Palette.Mint)
            )
            .Named("LearnedMark");
        // The same Kinds as in a slot, so one state name selects the matching part in both places.
        var kinds = Kinds(
            Layout.Column(stat, ability, booster).FillWidth(),
            stat,
            ability,
            booster,
            out var kindStates
        );
        // The learned mark lies outside the well of kinds, which lets it appear with any of them.
        return Theme
            .Dialog(
                PurchaseWidth,
                Theme.TitleView(out var title),
                Theme.Well(kinds).FillWidth(),
                learned,
                Theme.LeaveOrPay("PERK_TREE/BACK", out var back, out var buy, "BuyPerk", Icons.Back)
            )
            .States(out var states, new ObjectStateVisuals("LEARNED", learned))
            .With(
                new WidgetWeaponPerkPurchase
                {
                    purchaseButton = buy,
                    backButton = back,
                    perkStatChange = change,
                    perkStatIcon = statIcon,
                    titleLabelView = title,
                    visualStates = states,
                    perkTypeVisualStates = kindStates,
                    passiveSprite = passive,
                    descriptionLabelView = description,
                    subcategoryBoosterSprite = brand,
                    subcategoryBoosterDescriptionLabelView = boosted,
                }
            );
    }
}
