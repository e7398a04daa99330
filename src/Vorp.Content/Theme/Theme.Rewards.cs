using Qel;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content;

// The loaders are widgets: inside a free-standing widget, their owner initialises them.
public static partial class Theme
{
    /// <summary>A square that shows the picture of an item type, and an icon until it is given one that has a picture.</summary>
    public static SceneObject ItemPicture(out UIAdvancedSpriteView view, float size, string? icon = null) =>
        SpriteView(out view, size, SpriteLists.Items).Set<Sprite>(sprite => sprite.SpriteName = icon ?? Icons.Gift);

    /// <summary>The place of one reward's tile, which takes any size that the place is given.</summary>
    public static SceneObject Reward(out RewardItemLoader loader) =>
        Layout
            .Stack()
            .Size(RewardTiles.Size.X, RewardTiles.Size.Y)
            .Named("Reward")
            .As(out var place)
            .With(new RewardItemLoader { rewardParent = place, rewardItemPrefabs = RewardTiles.Templates }, out loader);

    /// <summary>The tiles of several rewards, in rows of at most so many.</summary>
    public static SceneObject Rewards(out RewardItemsLoader loader, int columns = 5) =>
        Layout
            .Grid(RewardTiles.Size, columns, out var grid)
            .Gap(Spacing.Small)
            .Named("Rewards")
            .With(
                new RewardItemsLoader
                {
                    rewardsParent = grid.Object,
                    grid = grid,
                    rewardItemPrefabs = RewardTiles.Templates,
                },
                out loader
            );

    /// <summary>A reward in a capsule, for the rows of lists.</summary>
    public static SceneObject RewardChip(out RewardItem item) =>
        Pill(
                ItemPicture(out var picture, 52f),
                HeadingView(out var amount).FontSize(TypeScale.Body),
                CaptionView(out var info).Lines(1).Inactive()
            )
            .Padding(new Insets(10f, 4f, Spacing.Medium, 4f))
            .Named("RewardChip")
            .With(
                new RewardItem
                {
                    itemSpriteView = picture,
                    itemAmountLabelView = amount,
                    optionalInfoLabel = info,
                },
                out item
            )
            .With(new SimpleRewardView { spriteView = picture, amountLabelView = amount });

    /// <summary>A row of <see cref="RewardChip"/>s.</summary>
    public static SceneObject RewardChips(out GenericRewardLoader loader) =>
        Layout
            .Table(0, out var table)
            .Gap(Spacing.Tiny)
            .Named("RewardChips")
            .With(
                new GenericRewardLoader { rewardGrid = table, defaultItem = new(() => RewardChip(out _)) },
                out loader
            );
}
