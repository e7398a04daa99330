/*
 * Builds three markers that hang over things in the world and registers a builder for each under
 * the name of the widget class it carries. OverWorld wraps the visible part, and the widget added
 * to the result gets its settings here. The flyover marker differs in that its widget is also
 * handed an anchor and a transform, made while the sign is built.
 */
using Qel.Engine.UI;
using Qel.GUI;
using static Vorp.Content.Screens.Hud.HudParts;

namespace Vorp.Content.Screens.Hud;

/// <summary>The markers over pick-ups and objectives. They show through walls, as they are there to be found.</summary>
public sealed class PointerScreens : IContentPack
{
    /// <summary>
    /// Shared cap for the markers that set a maxScale: 0.65 on both axes.
    /// </summary>
    internal static readonly Vector2 FarScale = new(0.65f);

    public void Register()
    {
        AssetCatalog.Register(
            nameof(PointerWidget),
            () => OverWorld(Arrow(40f)).With(new PointerWidget { offset = Vectors.Up * 0.7f, maxScale = FarScale })
        );
        AssetCatalog.Register(
            nameof(GUIWidgetTicketSpawnerPointer),
            () =>
                Objective(Icons.MatchGem)
                    .With(new GUIWidgetTicketSpawnerPointer { offset = Vectors.Up * 3.5f, maxScale = FarScale })
        );
        AssetCatalog.Register(nameof(GUIWidgetTicketSpawnerFlyoverPointer), Flyover);
    }

    private static SceneObject Arrow(float size) => Theme.Icon(Icons.Down, size).Tint(Palette.Sunflower).Throb(1.2f);

    internal static SceneObject Objective(string icon) =>
        OverWorld(Theme.Pill(Theme.Icon(icon, 52f)).Padding(10f), Arrow(32f));

    /// <summary>
    /// The column fills sign and UIAnchorView fills anchor before the widget's initialiser reads
    /// them, so the widget has to stay last in the chain.
    /// </summary>
    private static SceneObject Flyover() =>
        OverWorld(
                Layout
                    .Column(
                        Theme.Pill(Theme.Icon(Icons.MatchGem, 56f), Theme.Heading("HUD/TICKET_MACHINE")),
                        Arrow(56f)
                    )
                    .Gap(0f)
                    .With(new UITransformView(), out var sign)
            )
            // Its words name the machine, so it stays whole near the window's edges, as the drive sweeps past it.
            .With(new UIAnchorView { KeepsInside = true }, out var anchor)
            .With(
                new GUIWidgetTicketSpawnerFlyoverPointer
                {
                    anchorView = anchor,
                    anchorOnStart = false,
                    transformView = sign,
                    textOffset = new(0f, 3f),
                }
            );
}
