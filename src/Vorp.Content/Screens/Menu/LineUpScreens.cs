/*
 * Builds the line-ups shown before a match starts, one with two team columns and one with a single
 * plaque for a player alone. Register passes small functions to Teams and Alone, which file a
 * factory under the widget's type name. When run, a factory first builds the plaques, then lays
 * them out under Root, and finally hands the same components to the widget so that it can fill
 * them in. The player cards and their headings follow what is switched on, and HiddenOnceStarted
 * takes the whole line-up away when the match begins.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Match;

namespace Vorp.Content.Screens;

/// <summary>Who plays: a column at either side of the screen, from the camera drive's end until the match starts.</summary>
public sealed class LineUpScreens : IContentPack
{
    /// <summary>
    /// Counts the local player too: the allied column is one own card plus 5 - 1 = 4 friends, and
    /// the enemy column is 5 cards.
    /// </summary>
    private const int TeamSize = 5;
    private const int Blasters = 3;
    /// <summary>
    /// Shared by the plaque and the name in it: a name gets at most 340 - 104 = 236 units, so
    /// changing the width moves that limit as well.
    /// </summary>
    private const float CardWidth = 340;

    /// <summary>
    /// The sides begin under the HUD's top corners, the minimap's among them, which stay on screen meanwhile, and end
    /// over the darts left at the bottom right; what else they would cover waits for the start.
    /// </summary>
    private const float SidesTop = Spacing.Large + Hud.MinimapScreens.Height + Spacing.Small;

    public void Register()
    {
        Teams(cards => new GUIWidgetGemGrabStartPlayers { Cards = cards });
        Alone(
            (name, face) => new GUIWidgetCactusCrazeStartPlayers { localPlayerNameLabelView = name, myAvatar = face }
        );
    }

    /// <summary>A portrait in a frame of a side's colour.</summary>
    public static SceneObject Avatar(Color frame, out GUIWidgetCustomizableAvatar avatar, float size = 76) =>
        new SceneObject("Avatar")
            .With(
                new Plate
                {
                    Color = frame,
                    Radius = Spacing.Small,
                    Size = new(size),
                },
                out var plate
            )
            .Add(
                Theme
                    .Icon(null, size - 4)
                    .Get(out Sprite sprite)
                    .Set<Sprite>(portrait => portrait.Atlas = ItemIcons.Costumes)
            )
            .With(
                new GUIWidgetCustomizableAvatar
                {
                    costumeSprite = sprite,
                    frameSprite = plate,
                    localPlayerFrameColor = Palette.Sunflower,
                },
                out avatar
            );

    /// <summary>
    /// T is inferred from what the function returns, and its name becomes the catalog key, so the
    /// function must return the concrete widget type and not a base of it.
    /// </summary>
    internal static void Teams<T>(Func<LineUpCards, T> widget)
        where T : GUIWidgetGemGrabStartPlayers =>
        AssetCatalog.Register(
            typeof(T).Name,
            () =>
            {
                // The cards are made before the layout because the same instances go to two
                // places: their objects into the columns and their components into the widget.
                // Building them inside the factory gives each line-up its own set.
                var cards = new LineUpCards(
                    Card(Palette.Sunflower),
                    Cards(Palette.Ally, TeamSize - 1),
                    Cards(Palette.Enemy, TeamSize)
                );
                return Root(
                        Side("MENU/YOUR_TEAM", Palette.Ally, [cards.localPlayerInfo, .. cards.friendlyTeamPlayers])
                            .Dock(Pivot.TopLeft, Spacing.Small, -SidesTop),
                        // The blaster's picture and its perks, which would stand in its way, wait for the start.
                        Side("MENU/OPPONENTS", Palette.Enemy, cards.enemyTeamPlayers)
                            .Dock(Pivot.TopRight, -Spacing.Small, -SidesTop)
                    )
                    .With(widget(cards));
            }
        );

    /// <summary>
    /// Root's arguments are evaluated before the call to With, so name and avatar are already
    /// assigned when widget receives them.
    /// </summary>
    internal static void Alone<T>(Func<LabelView, GUIWidgetCustomizableAvatar, T> widget)
        where T : SoloLineUp =>
        AssetCatalog.Register(
            typeof(T).Name,
            () =>
                Root(Plaque(Avatar(Palette.Ally, out var avatar), Name(out var name)).Dock(Pivot.Left, Spacing.Small))
                    .With(widget(name, avatar))
        );

    /// <summary>
    /// The hiding component sits on the inner stack and not on the layer. Switching the stack off
    /// therefore leaves the layer, and the widget that the callers attach to it, active.
    /// </summary>
    private static SceneObject Root(params SceneObject[] sides) =>
        Layout.Layer(Strata.Bubble, Layout.Stack(sides).Fill().FadeIn().Named("LineUp").With(new HiddenOnceStarted()));

    // A side without players, such as the zombies' before they come, shows no heading over nothing.
    private static SceneObject Side(string key, Color color, IEnumerable<GUIWidgetGameStartPlayerInfo> cards)
    {
        // The heading is kept apart from the plaques because only they are watched; the heading is
        // what gets shown or hidden by them.
        var heading = Theme.Heading(key).Tint(color);
        var plaques = cards.Select(card => card.Object).ToArray();
        return Layout
            .Column([heading, .. plaques])
            .Gap(Spacing.Tiny)
            .With(new ShownWhileAnyIsOn { Shown = heading, Parts = plaques });
    }

    private static List<GUIWidgetGameStartPlayerInfo> Cards(Color side, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => Card(side))];

    /// <summary>
    /// Returns the component rather than its scene object, which callers reach through card.Object.
    /// The card starts inactive, so a place without a player stays empty until its card is switched
    /// on.
    /// </summary>
    private static GUIWidgetGameStartPlayerInfo Card(Color side)
    {
        // ToList matters: the slots are read twice, once for the row and once for the weapons
        // list. A lazy query would build a second set of three, and the widget would fill slots
        // that are not on screen.
        var slots = Enumerable.Range(0, Blasters).Select(_ => Slot()).ToList();
        Plaque(
                Avatar(side, out var avatar),
                Layout
                    .Column(Name(out var name), Layout.Row(slots.Select(slot => slot.Object)).Gap(4))
                    .Align(Pivot.Left)
                    .Gap(2)
            )
            .With(
                new GUIWidgetGameStartPlayerInfo
                {
                    playerName = name,
                    avatar = avatar,
                    weapons = slots,
                },
                out var card
            )
            .Inactive();
        return card;
    }

    private static SceneObject Plaque(params SceneObject[] children) =>
        Theme
            .Pill(children)
            .Set<Plate>(plate => plate.Radius = Spacing.Medium)
            .Padding(Spacing.Tiny)
            .Align(Pivot.Left)
            .Width(CardWidth);

    /// <summary>
    /// Player names are not the game's own text, so markup is off and any tags in them show as
    /// plain characters.
    /// </summary>
    private static SceneObject Name(out UILabelView name) =>
        Theme
            .HeadingView(out name)
            .FontSize(TypeScale.Caption)
            .MaxSize(CardWidth - 104)
            .Set<Label>(label => label.UsesMarkup = false);

    private static GUIWidgetGameStartWeaponInfo Slot()
    {
        // Maps the widget's name for an unknown blaster to the gift icon. The list made from it is
        // passed next to the real blasters, so the picture can be set by name in either case. The
        // exclamation mark only quiets the compiler; nothing here checks that the icon was found.
        var unknown = new Atlas("Unknown").Add(GUIWidgetGameStartWeaponInfo.Unknown, Icons.Atlas.Find(Icons.Gift)!);
        new SceneObject("Blaster")
            .With(
                new Plate
                {
                    Color = Palette.Card,
                    Radius = Spacing.Tiny,
                    Size = new(62, 40),
                },
                out var plate
            )
            .Add(Theme.SpriteView(out var picture, 40, SpriteLists.Blasters, SpriteList.Of(unknown)).Width(60))
            .With(new UIRarityView { colorList = ColorLists.Rarities, spritesToColor = [plate] }, out var rarity)
            .With(new GUIWidgetGameStartWeaponInfo { rarityView = rarity, blasterSpriteView = picture }, out var slot);
        return slot;
    }

    /// <summary>The line-up opens with the HUD after every respawn, but has been seen by then.</summary>
    private sealed class HiddenOnceStarted : Component
    {
        protected override void Update()
        {
            // The pattern also fails when there is no match manager yet, so the line-up stays
            // visible until one exists and reports a started match. A line-up opened after that
            // point is hidden on its first update.
            if (MatchManager.Instance is { IsMatchStarted: true })
                Object.Active = false;
        }
    }
}
