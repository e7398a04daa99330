/*
 * Registers payload's screens. The status and the pointer go into the catalogue under the class
 * names of their widgets, so renaming a widget also changes its address; the line-up and the
 * result go through shared screen helpers.
 */
using static Vorp.Content.Screens.Hud.PointerScreens;
using static Vorp.Content.Screens.Hud.WaveStatusScreens;
using static Vorp.Content.Screens.LineUpScreens;
using static Vorp.Content.Screens.Results.RankedResultScreens;

namespace Vorp.Content.Modes;

/// <summary>The screens of payload's own: its line-up, status, the pointer over the cart and its result.</summary>
public sealed class PayloadScreens : IContentPack
{
    public void Register()
    {
        Teams(cards => new GUIWidgetPayloadStartPlayers { Cards = cards });
        AssetCatalog.Register(nameof(GUIWidgetMatchStatusPayload), Payload);
        AssetCatalog.Register(
            nameof(GUIWidgetPayloadPointer),
            () =>
                Objective(Icons.Flag)
                    .With(new GUIWidgetPayloadPointer { offset = Vectors.Up * 3f, maxScale = FarScale })
        );
        Coop<GUIWidgetPayloadEnd>();
    }

    private static SceneObject Payload()
    {
        // Starts hidden and sits below the board. The widget gets only the label inside it,
        // metres, so showing the pill means activating the object around that label.
        var distance = Theme
            .Pill(
                Theme.Icon(Icons.Sledge, 40f).Tint(Palette.Sunflower),
                Theme.HeadingView(out var metres).FontSize(36f)
            )
            .Gap(Spacing.Tiny)
            .Height(60f)
            .Named("Distance")
            .Inactive();
        return Board(out var parts, Icons.Warning, below: distance)
            .With(new GUIWidgetMatchStatusPayload(parts) { distanceLabel = metres });
    }
}
