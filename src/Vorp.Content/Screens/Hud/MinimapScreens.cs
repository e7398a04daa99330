using Qel;
using Qel.Engine;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens.Hud;

/// <summary>The minimap at the top right: the player's side below in blue, the other above in red.</summary>
public sealed class MinimapScreens : IContentPack
{
    public const float Width = 236f;
    public const float Height = 316f;
    private const float Inset = 18f;

    // Every map lies within this, team 1's side towards -z; a map that does not brings a MinimapSettingOverride.
    private static readonly Rect world = new(-24f, -33f, 48f, 66f);
    private static readonly Rect icons = new(
        -Width / 2 + Inset,
        -Height / 2 + Inset,
        Width - 2 * Inset,
        Height - 2 * Inset
    );

    // The battle royales' maps are laid round the origin within this square; their minimap is a square of Width.
    private static readonly Rect royaleWorld = new(-50f, -50f, 100f, 100f);
    private static readonly Rect royaleIcons = new(
        -Width / 2 + Inset,
        -Width / 2 + Inset,
        Width - 2 * Inset,
        Width - 2 * Inset
    );

    // Everyone fights for themself, so no team sees the map turned.
    private const int NoTeam = -1;

    /// <summary>How a team mode's map lies on the minimap.</summary>
    private static MinimapSettings TeamSettings() => new(world, icons);

    /// <summary>How a battle royale's round map lies on the minimap.</summary>
    private static MinimapSettings RoyaleSettings() => new(royaleWorld, royaleIcons);

    public void Register()
    {
        TeamMap<GUIWidgetMinimap>();
        AssetCatalog.Register(
            nameof(GUIWidgetMinimapPlayer),
            () =>
                Player(
                    (states, arrow) =>
                        new GUIWidgetMinimapPlayer { minimapVisualStates = states, minimapItemRotationParent = arrow }
                )
        );
        AssetCatalog.Register(
            nameof(GUIWidgetMinimapTicket),
            () => Thing(Icons.Gem, 24f, view => new GUIWidgetMinimapTicket { transformView = view })
        );
        AssetCatalog.Register(nameof(GUIWidgetMinimapPinballTriggerMeter), PinballDial);
    }

    /// <summary>Registers the minimap of a team mode, turned for team 2.</summary>
    internal static void TeamMap<T>()
        where T : GUIWidgetMinimap, new() =>
        AssetCatalog.Register(
            typeof(T).Name,
            () =>
                Minimap(layer => new T
                {
                    iconsParent = layer,
                    minimapSettings = TeamSettings(),
                    invertedTeam = 2,
                })
        );

    /// <summary>Registers the minimap of a battle royale, turned for nobody.</summary>
    internal static void RoyaleMap<T>()
        where T : GUIWidgetMinimap, new() =>
        AssetCatalog.Register(
            typeof(T).Name,
            () =>
                Royale(layer => new T
                {
                    iconsParent = layer,
                    minimapSettings = RoyaleSettings(),
                    invertedTeam = NoTeam,
                })
        );

    internal static SceneObject Minimap(Func<SceneObject, GUIWidgetMinimap> widget)
    {
        SceneObject Side(Color color, Pivot at) =>
            new SceneObject("Side")
                .With(new Plate { Color = color.WithAlpha(0.35f), Radius = Spacing.Medium })
                .Size(Width - 2 * Inset, 56f)
                .Dock(at, 0f, at == Pivot.Top ? -Inset / 2 : Inset / 2);
        var plan = new SceneObject("Plan")
            .With(new Panel())
            .Float()
            .With(new MinimapPlan { Settings = new(world, icons), Color = Palette.Muted.WithAlpha(0.5f) });
        // Walls that run on past the ground shown are cut at the plate's inner edge, not drawn over its rim.
        var ground = new SceneObject("Ground")
            .With(new Panel { Clips = true })
            .Size(Width - Inset, Height - Inset)
            .Float()
            .Add(plan);
        var layer = new SceneObject("Icons").With(new Panel()).Size(Width, Height).Float().Add(ground);
        var frame = Frame()
            .Size(Width, Height)
            .Add(
                Side(Palette.Enemy, Pivot.Top),
                Side(Palette.Ally, Pivot.Bottom),
                new SceneObject("Middle")
                    .With(new Plate { Color = Palette.Cream.WithAlpha(0.25f) })
                    .Size(Width - 2 * Inset, 3f)
                    .Dock(Pivot.Center),
                layer
            );
        return Layout
            .Layer(Strata.Screen, frame.Dock(Pivot.TopRight, -Spacing.Large, -Spacing.Large))
            .With(widget(layer));
    }

    /// <summary>
    /// The square minimap of a round battle-royale map: the ground within its rim, the walls, the closing area as a
    /// coral ring, and the fighters over them.
    /// </summary>
    internal static SceneObject Royale(Func<SceneObject, GUIWidgetMinimap> make)
    {
        var inner = Width - 2 * Inset;
        var layer = new SceneObject("Icons").With(new Panel()).Size(Width, Width).Float();
        var widget = make(layer);
        var settings = widget.minimapSettings;
        var lawn = new SceneObject("Lawn")
            .With(
                new Plate
                {
                    Color = Palette.Mint.WithAlpha(0.16f),
                    Radius = inner,
                    Size = new(inner),
                    Thickness = 0f,
                }
            )
            .Float();
        var plan = new SceneObject("Plan")
            .With(new Panel())
            .Float()
            .With(new MinimapPlan { Settings = settings, Color = Palette.Muted.WithAlpha(0.5f) });
        var ring = new SceneObject("Area")
            .With(
                new Plate
                {
                    Color = Palette.Coral,
                    Radius = 10 * Width,
                    Thickness = 3f,
                },
                out Plate circle
            )
            .Float();
        var ground = new SceneObject("Ground")
            .With(new Panel { Clips = true })
            .Size(Width - Inset, Width - Inset)
            .Float()
            .Add(lawn, plan, ring)
            .With(new MinimapArea { Minimap = widget, Ring = circle });
        layer.Add(ground);
        var frame = Frame().Size(Width, Width).Add(layer);
        return Layout.Layer(Strata.Screen, frame.Dock(Pivot.TopRight, -Spacing.Large, -Spacing.Large)).With(widget);
    }

    /// <summary>
    /// The map's plate: the same glass as the HUD's other plates, which is dense enough that plates over the world do
    /// not show through.
    /// </summary>
    private static SceneObject Frame() =>
        new SceneObject("Minimap").With(
            new Plate
            {
                Color = Palette.Well,
                Opacity = 0.82f,
                Radius = Spacing.Large,
                BorderWidth = 3f,
                BorderColor = Palette.Violet.WithAlpha(0.7f),
            }
        );

    /// <summary>A disc in the side's colour; the player's own is sunflower, with an arrow that turns with them.</summary>
    internal static SceneObject Player(
        Func<StateObjectWrapper, SceneObject, GUIWidgetMinimapPlayer> widget,
        params SceneObject[] extra
    )
    {
        // The dark rim is the plate's border, which with its face makes one band of triangles rather than two plates.
        SceneObject Disc(Color color, float size) =>
            new SceneObject("Dot")
                .With(
                    new Plate
                    {
                        Color = color,
                        Radius = 100f,
                        Size = new(size),
                        BorderWidth = 3f,
                        BorderColor = Palette.Ink,
                    }
                )
                .Float();
        var (ally, enemy) = (Disc(Palette.Ally, 20f), Disc(Palette.Enemy, 20f));
        var arrow = new SceneObject("Facing")
            .With(new Panel())
            .Float()
            .Add(Theme.Icon(Icons.Up, 34f).Tint(Palette.Sunflower).Float().As(out var chevron));
        chevron.LocalPosition = new(0f, 14f, 0f);
        var local = new SceneObject("Local").With(new Panel()).Float().Add(arrow, Disc(Palette.Sunflower, 24f));
        var root = new SceneObject("MinimapPlayer").With(new Panel()).Float().Add(ally, enemy, local).Add(extra);
        root.States(
            out var states,
            new ObjectStateVisuals("LOCAL", local),
            new ObjectStateVisuals("ALLY", ally),
            new ObjectStateVisuals("ENEMY", enemy)
        );
        return root.With(widget(states, arrow));
    }

    /// <summary>
    /// A pinball button's dial: a dark disc that fills in the pinball's colour with the button's hits, a needle that
    /// turns with them, and a glow round it for a while after a ball was launched.
    /// </summary>
    private static SceneObject PinballDial()
    {
        const float size = 30f;
        SceneObject Disc(string name, Color color, float across, out Plate plate) =>
            new SceneObject(name)
                .With(
                    new Plate
                    {
                        Color = color,
                        Radius = 100f,
                        Size = new(across),
                    },
                    out plate
                )
                .Float();
        var glow = Disc("Launched", Palette.Orchid.WithAlpha(0.45f), size + 14f, out _).Inactive();
        var face = Disc("Face", Palette.Ink, size, out _);
        // It fills from the bottom up, as the needle climbs from the left to the right.
        var fill = Disc("Hits", Palette.Orchid, size - 6f, out var hits);
        hits.FillDirection = FillDirection.Upwards;
        var hand = new SceneObject("Hand")
            .With(new Plate { Color = Palette.Cream, Radius = 2f })
            .Size(3f, size / 2 - 2f);
        hand.LocalPosition = new(0f, size / 4, 0f);
        var needle = new SceneObject("Needle").With(new Panel()).Float().Add(hand);
        var dial = new SceneObject("Dial")
            .With(new Panel())
            .Float()
            .Add(face, fill, needle)
            .With(new UITransformView(), out var view);
        return new SceneObject("MinimapPinball")
            .With(new Panel())
            .Float()
            .Add(glow, dial)
            .With(
                new GUIWidgetMinimapPinballTriggerMeter
                {
                    transformView = view,
                    meterRotationParent = needle,
                    darkProgressBackground = hits,
                    activePinballVisuals = glow,
                }
            );
    }

    internal static SceneObject Thing(string icon, float size, Func<View, Widget> widget)
    {
        var picture = Theme.Icon(icon, size).Float().With(new UITransformView(), out var view);
        return new SceneObject("MinimapThing").With(new Panel()).Float().Add(picture).With(widget(view));
    }
}
