using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Match;
using static Vorp.Content.Screens.Hud.HudParts;

namespace Vorp.Content.Screens.Hud;

/// <summary>
/// The ability perks of the blaster in hand, in a row over the blaster's picture at the bottom right, below the fighters
/// and their names, which stand about the middle of the view.
/// </summary>
public sealed class PerkScreens : IContentPack
{
    /// <summary>The most ability perks that one blaster's tree holds.</summary>
    public const int Slots = 4;

    private const float SlotSize = 76f;

    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWidgetPassivePower), PassivePower);
        AssetCatalog.Register(nameof(GUIWidgetPerkSelect), PerkSelect);
        AssetCatalog.Register(nameof(GUIWidgetPerkQuenbar), MegaCharge);
    }

    // Beside the power card, on the side of the blaster's buttons.
    private static SceneObject BesideTheCard(SceneObject plate) =>
        Layout.Layer(Strata.Screen, plate.Dock(Pivot.Bottom, 250f, Spacing.Large));

    private static SceneObject PerkSelect()
    {
        var first = Theme.Icon(Icons.Dart, 56f).Named("FirstMode");
        var second = Theme.Icon(Icons.Bolt, 56f).Tint(Palette.Sunflower).Named("SecondMode").Inactive();
        var plate = Glass(Layout.Stack(first, second).Size(SlotSize, SlotSize), Theme.KeyCap(out var key))
            .Named("PerkMode");
        key.Text = GUIWidgetPerkSelect.Shortcut.ToString();
        var widget = new GUIWidgetPerkSelect { firstModePicture = first, secondModePicture = second };
        plate.OnPress(widget.OnButtonPress, () => { });
        return BesideTheCard(plate).With(widget);
    }

    private static SceneObject MegaCharge()
    {
        var charging = Theme.Icon(Icons.Bolt, 48f).Tint(Palette.Cream).Named("Charging");
        var charged = Theme.Icon(Icons.Shield, 48f).Tint(Palette.Mint).Named("Charged").Inactive();
        var plate = Glass(
                Layout.Stack(charging, charged).Size(52f, 52f),
                Layout
                    .Column(
                        Theme.TitleView(out var count).Named("Charge"),
                        Track(160f, 14f).Add(Filling(Palette.Sunflower, out var fill))
                    )
                    .Gap(4f)
            )
            .Named("MegaCharge");
        return BesideTheCard(plate)
            .With(
                new GUIWidgetPerkQuenbar
                {
                    chargeLabel = count,
                    chargeBar = fill,
                    charging = charging,
                    charged = charged,
                }
            );
    }

    private static SceneObject PassivePower()
    {
        var slots = Enumerable.Range(0, Slots).Select(Slot).ToList();
        var row = Layout
            .Row(slots.Select(slot => slot.Object))
            .Gap(Spacing.Small)
            .Dock(Pivot.BottomRight, -Spacing.Large, StatusScreens.BlasterTop + Spacing.Small);
        return Layout
            .Layer(Strata.Screen, row)
            .With(new HiddenUntilStarted { Row = row })
            .With(new GUIWidgetPassivePower { passivePowerVisuals = [.. slots.Select(slot => slot.Visuals)] });
    }

    private static (SceneObject Object, PassivePowerVisuals Visuals) Slot(int index)
    {
        var learned = Theme.Icon(Icons.Bolt, 48f).Tint(Palette.Mint).Named("Learned");
        // The padlock over the level that opens it, with the sign that the blaster's own level shows below.
        var locked = Layout
            .Column(
                Theme.Icon(Icons.Lock, 32f).Tint(Palette.Cream.WithAlpha(0.6f)),
                Layout
                    .Row(
                        Theme.Icon(Icons.Upgrade, 18f),
                        Theme.CaptionView(out var level).Tint(Palette.Cream).Named("UnlockLevel")
                    )
                    .Gap(2f)
            )
            .Gap(0f)
            .Named("Locked")
            .Inactive();
        var slot = Glass(Layout.Stack(learned, locked))
            .Padding(4f)
            .Named($"PassivePower{index + 1}")
            .Size(SlotSize, SlotSize)
            .WithInfoBubble(null, out var bubble, Pivot.Top)
            .Inactive();
        return (
            slot,
            slot.AddComponent(
                new PassivePowerVisuals
                {
                    contents = slot,
                    activated = learned,
                    deactivated = locked,
                    unlockLevelLabel = level,
                    description = bubble,
                }
            )
        );
    }

    /// <summary>The row waits for the match's start, as the other side of the line-up stands where it goes till then.</summary>
    private sealed class HiddenUntilStarted : Component
    {
        public required SceneObject Row { get; init; }

        protected override void Update() => Row.Active = MatchManager.Instance.OrNull() is { IsMatchStarted: true };
    }
}
