using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Vorp.Content.Screens.Hud;

/// <summary>
/// Who eliminated whom, at the top left under the settings button, high and clear of the fighters that stand about the
/// middle of the view; and the player's own eliminations under the scores.
/// </summary>
public sealed class FeedScreens : IContentPack
{
    private const float AvatarSize = 46f;
    private const float NameWidth = 190f;
    private const float NoticeSpacing = 64f;

    /// <summary>From the top of the screen to the first row: below the settings button and the connection's signal.</summary>
    private const float FeedTop = 200f;

    /// <summary>A row's height: the blaster's picture in the pill's padding.</summary>
    private const float RowHeight = 62f;

    /// <summary>From the top of the screen to the bottom of the last row, when the feed is full.</summary>
    public const float Bottom =
        FeedTop + GUIWidgetKillfeed.MaxAmountOfEntries * (RowHeight + Spacing.Tiny) - Spacing.Tiny;

    public void Register() => AssetCatalog.Register(nameof(GUIWidgetKillfeed), Killfeed);

    private static SceneObject Killfeed()
    {
        var rows = Layout.Column().Gap(Spacing.Tiny).Align(Pivot.Left).Named("Rows");
        var notices = new SceneObject("Notices")
            .With(new Panel())
            .Size(600f, 60f)
            .With(new UIPersonalKillFeed { slotTemplate = Notice, _verticalSpacing = NoticeSpacing });
        return Layout
            .Layer(Strata.Screen, rows.Dock(Pivot.TopLeft, Spacing.Large, -FeedTop), notices.Dock(Pivot.Top, 0f, -200f))
            .With(
                new GUIWidgetKillfeed
                {
                    friendlyEntryTemplate = () => Entry(Palette.Ally, Palette.Enemy),
                    enemyEntryTemplate = () => Entry(Palette.Enemy, Palette.Ally),
                    gridTransformParent = rows,
                }
            );
    }

    /// <summary>
    /// A row: the killer's side in its colour, what did it, the victim's side in the other. It hugs its names, so that a
    /// short one keeps its portrait beside it.
    /// </summary>
    private static SceneObject Entry(Color killerSide, Color killedSide)
    {
        var killer = Name(killerSide, out var killerName, Pivot.Right);
        var killed = Name(killedSide, out var killedName, Pivot.Left);
        var blaster = Theme.SpriteView(out var picture, 0f, SpriteLists.Blasters).Size(78f, 52f);
        var (water, hammer, pinball, train, area) = HudParts.Hazards(44f);
        var how = Layout.Stack(blaster, water, hammer, pinball, train, area).Size(78f, 52f);
        var row = Theme
            .Pill(
                Avatar(killerSide, out var killerAvatar),
                killer,
                how,
                killed,
                Avatar(killedSide, out var killedAvatar)
            )
            .Named("KillFeedEntry")
            .SlideIn(-60f, 0f);
        return row.With(
            new GUIKillFeedEntry
            {
                killerWeaponSpriteView = picture,
                killerNameLabel = killerName,
                killedNameLabel = killedName,
                killerCustomizableAvatar = killerAvatar,
                killedCustomizableAvatar = killedAvatar,
                waterKillVisual = water,
                hammerKillVisual = hammer,
                pinballKillVisual = pinball,
                trainKillVisual = train,
                areaKillVisual = area,
            }
        );
    }

    private static SceneObject Name(Color side, out Label label, Pivot align) =>
        Theme
            .Heading(out label)
            .FontSize(TypeScale.Body)
            .Lines(1)
            .Tint(Color.Lerp(side, Palette.Cream, 0.25f))
            .Align(align)
            .MaxSize(NameWidth);

    private static SceneObject Avatar(Color side, out GUIWidgetCustomizableAvatar avatar) =>
        new SceneObject("Avatar")
            .With(
                new Plate
                {
                    Color = side,
                    Radius = 100f,
                    Size = new(AvatarSize),
                },
                out var plate
            )
            .Add(
                Theme
                    .Icon(null, AvatarSize - 6f)
                    .Get(out Sprite sprite)
                    .Set<Sprite>(portrait => portrait.Atlas = ItemIcons.Costumes)
            )
            .With(new GUIWidgetCustomizableAvatar { costumeSprite = sprite, frameSprite = plate }, out avatar);

    /// <summary>"Tagged NAME!" in sunflower, which pops in, glides down as others come, and goes.</summary>
    private static SceneObject Notice() =>
        Theme
            .Pill(Theme.Icon(Icons.Target, 44f).Tint(Palette.Sunflower), Theme.Heading(out var message).Lines(1))
            .Named("KillNotice")
            .PopIn()
            .Float()
            .With(new UIPersonalKillFeedSlot { _killMessageLabel = message });
}
