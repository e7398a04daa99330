using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using static Vorp.Content.Screens.Hud.HudParts;

namespace Vorp.Content.Screens.Hud;

/// <summary>The ability perks of the blaster in hand, down the right of the HUD above the blaster's picture.</summary>
public sealed class PerkScreens : IContentPack
{
    /// <summary>The most ability perks that one blaster's tree holds.</summary>
    public const int Slots = 4;

    private const float SlotSize = 76f;

    public void Register() => AssetCatalog.Register(nameof(GUIWidgetPassivePower), PassivePower);

    private static SceneObject PassivePower()
    {
        var slots = Enumerable.Range(0, Slots).Select(Slot).ToList();
        var column = Layout
            .Column(slots.Select(slot => slot.Object))
            .Gap(Spacing.Small)
            .Dock(Pivot.Right, -Spacing.Large, -60f);
        return Layout
            .Layer(Strata.Screen, column)
            .With(new GUIWidgetPassivePower { passivePowerVisuals = [.. slots.Select(slot => slot.Visuals)] });
    }

    private static (SceneObject Object, PassivePowerVisuals Visuals) Slot(int index)
    {
        var learned = Theme.Icon(Icons.Bolt, 48f).Tint(Palette.Mint).Named("Learned");
        var locked = Theme.Icon(Icons.Lock, 40f).Tint(Palette.Cream.WithAlpha(0.6f)).Named("Locked").Inactive();
        var slot = Glass(Layout.Stack(learned, locked))
            .Named($"PassivePower{index + 1}")
            .Size(SlotSize, SlotSize)
            .WithInfoBubble(null, out var bubble, Pivot.Left)
            .Inactive();
        return (
            slot,
            slot.AddComponent(
                new PassivePowerVisuals
                {
                    contents = slot,
                    activated = learned,
                    deactivated = locked,
                    description = bubble,
                }
            )
        );
    }
}
