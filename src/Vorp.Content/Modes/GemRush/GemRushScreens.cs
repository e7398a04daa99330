/*
 * Registers the minimap and the two kinds of marker on it, each under its widget's class name.
 */
using static Vorp.Content.Screens.Hud.MinimapScreens;

namespace Vorp.Content.Modes;

/// <summary>The screens of gem rush's own: its minimap, with the players' gems and the gem machine.</summary>
public sealed class GemRushScreens : IContentPack
{
    public void Register()
    {
        TeamMap<GUIWidgetMinimapGemGrab>();
        AssetCatalog.Register(
            nameof(GUIWidgetMinimapGemGrabPlayer),
            () =>
            {
                // Made inside the builder so that each player's marker has its own count, and
                // before the Player call because the widget created there needs the label.
                var count = Theme.Badge(out _).Tint(Palette.Violet).Float().AsLabelView(out var label);
                // Shifts the badge up and to the right, off the middle of the marker.
                count.LocalPosition = new(14f, 14f, 0f);
                return Player(
                    (states, arrow) =>
                        new GUIWidgetMinimapGemGrabPlayer
                        {
                            minimapVisualStates = states,
                            minimapItemRotationParent = arrow,
                            ticketLabelView = label,
                        },
                    count
                );
            }
        );
        AssetCatalog.Register(
            nameof(GUIWidgetMinimapTicketMachine),
            () => Thing(Icons.Chest, 34f, view => new GUIWidgetMinimapTicketMachine { transformView = view })
        );
    }
}
