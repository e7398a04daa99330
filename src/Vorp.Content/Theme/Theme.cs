using Qel.Engine.UI;

namespace Vorp.Content;

/// <summary>The parts that every screen is put together from. This file has the surfaces.</summary>
public static partial class Theme
{
    private const float DialogWidth = 920f;

    // Dull faces need a darker lip than bright ones, or it is lost against the panel.
    private static readonly Color DimLip = new(0.6f, 0.58f, 0.64f);

    static Theme()
    {
        Atlas.Default = Icons.Atlas;
        EngineLoop.OnReset(() => (BindText, Sound) = (Localize, null));
    }

    /// <summary>Gives a label its words for a text key. Every key that a template names goes through here.</summary>
    public static Action<Label, string> BindText { get; set; } = Localize;

    /// <summary>Called when a themed control should be heard.</summary>
    public static Action<ControlSound>? Sound { get; set; }

    /// <summary>A whole window: the backdrop, and a column that keeps a margin to the window's sides.</summary>
    public static SceneObject Screen(params IEnumerable<SceneObject> children) =>
        Layout.Layer(Strata.Screen, Backdrop(), Layout.Column(children).Align(Pivot.Top).Padding(Spacing.Large).Fill());

    /// <summary>The opaque background of menus. It keeps the pointer from what is behind it.</summary>
    public static SceneObject Backdrop() =>
        new SceneObject("Backdrop")
            .With(
                new Plate
                {
                    HasGradient = true,
                    GradientTop = Color.Hex(0x5B49D1),
                    GradientBottom = Color.Hex(0x281E6B),
                }
            )
            .Cover(-2f)
            .Blocking()
            .Add(
                Confetti(Pivot.TopLeft, 90, -150, 380, 24, 18),
                Confetti(Pivot.BottomLeft, -110, -130, 520, 260, 0),
                Confetti(Pivot.TopRight, 120, 150, 560, 280, 0),
                Confetti(Pivot.BottomRight, -120, 60, 340, 64, -22)
            );

    /// <summary>Dims, and keeps the pointer from, all that is behind it.</summary>
    public static SceneObject Scrim() =>
        new SceneObject("Scrim").With(new Plate { Color = Palette.Scrim }).Cover(-2f).Blocking().FadeIn();

    /// <summary>A panel that pops up over a scrim, with its children in a column.</summary>
    public static SceneObject Dialog(params IEnumerable<SceneObject> children) => Dialog(DialogWidth, children);

    /// <inheritdoc cref="Dialog(IEnumerable{SceneObject})"/>
    public static SceneObject Dialog(float width, params IEnumerable<SceneObject> children) =>
        Layout
            .Layer(
                Strata.Dialog,
                Scrim(),
                Panel(children).Padding(Spacing.Huge, Spacing.Large).Gap(Spacing.Large).Width(width).PopIn()
            )
            .Padding(Spacing.Large)
            .Named("Dialog")
            .With(new Qel.Input.FreeCursor());

    /// <summary>A raised indigo panel with its children in a column.</summary>
    public static SceneObject Panel(params IEnumerable<SceneObject> children) =>
        Surface(
                "Panel",
                new Plate
                {
                    Color = Palette.Indigo,
                    Radius = Spacing.Large,
                    HasGradient = true,
                    GradientTop = new(1.14f, 1.14f, 1.14f),
                    GradientBottom = new(0.88f, 0.88f, 0.9f),
                    BorderWidth = 4f,
                    BorderColor = Palette.Violet,
                    Lip = 12f,
                    LipShade = new(0.6f, 0.58f, 0.62f),
                    Shadow = new(Palette.Ink.WithAlpha(0.45f), new(0f, -14f), 36f),
                },
                32f
            )
            .AsColumn()
            .Blocking()
            .Add(children);

    /// <summary>A lighter tile on a panel or screen, with its children in a column.</summary>
    public static SceneObject Card(params IEnumerable<SceneObject> children) =>
        Surface("Card", Tile(Palette.Card), Spacing.Medium).AsColumn(Spacing.Small).Add(children);

    /// <summary>
    /// A flat, see-through plate with its children in a column, for what only shows: without a card's lip it never
    /// reads as something to press.
    /// </summary>
    public static SceneObject Plaque(params IEnumerable<SceneObject> children) =>
        Surface("Plaque", SeeThrough(20f), Spacing.Medium).AsColumn(Spacing.Small).Add(children);

    /// <summary>A card as wide as its list, with its children in a row.</summary>
    public static SceneObject ListRow(params IEnumerable<SceneObject> children) =>
        Surface("Row", Tile(Palette.Card), new Insets(Spacing.Medium, 12f))
            .AsRow(Spacing.Small)
            .Align(Pivot.Left)
            .FillWidth()
            .Add(children);

    /// <summary>A sunken area with its children in a column.</summary>
    public static SceneObject Well(params IEnumerable<SceneObject> children) =>
        Surface("Well", Sunken(Spacing.Medium), Spacing.Small).AsColumn(Spacing.Small).Add(children);

    /// <summary>A small dark capsule with its children in a row. It also reads well over the world, for the HUD.</summary>
    public static SceneObject Pill(params IEnumerable<SceneObject> children) =>
        Surface("Pill", SeeThrough(100f), new Insets(20f, 6f)).AsRow(Spacing.Tiny).Add(children);

    /// <summary>An icon and a number in a capsule: a balance, a price, a reward.</summary>
    public static SceneObject Amount(string icon, out Label amount) =>
        Pill(Icon(icon, 52f), Heading(out amount).FontSize(TypeScale.Body))
            .Padding(new Insets(10f, 4f, Spacing.Medium, 4f))
            .Named("Amount");

    /// <summary>A coral count on the top right corner of its parent.</summary>
    public static SceneObject Badge(out Label count) =>
        Surface(
                "Badge",
                new Plate
                {
                    Color = Palette.Coral,
                    Radius = 100f,
                    BorderWidth = 3f,
                    BorderColor = Palette.Cream,
                },
                new Insets(12f, 0f)
            )
            .AsRow()
            .MinSize(44f, 44f)
            .Dock(Pivot.TopRight, 14f, 14f)
            .Add(Caption(out count).Tint(Palette.Cream));

    /// <summary>The picture of a keyboard key, for hints.</summary>
    public static SceneObject KeyCap(out Label key) =>
        Surface(
                "Key",
                new Plate
                {
                    Color = Palette.Cream,
                    Radius = 10f,
                    Lip = 5f,
                },
                new Insets(10f, 0f)
            )
            .AsRow()
            .MinSize(44f, 44f)
            .Add(Caption(out key).Tint(Palette.Ink));

    public static SceneObject Divider() =>
        new SceneObject("Divider")
            .With(
                new Plate
                {
                    Color = Palette.Violet.WithAlpha(0.45f),
                    Radius = 2f,
                    Height = 4f,
                }
            )
            .FillWidth();

    /// <summary>One of <see cref="Icons"/>, or any picture of an atlas, fitted into a square.</summary>
    public static SceneObject Icon(string? name, float size = 56f) =>
        new SceneObject("Icon").With(
            new Sprite
            {
                SpriteName = name,
                KeepsProportions = true,
                Size = new(size),
            }
        );

    /// <summary>A turning ring that says "wait".</summary>
    public static SceneObject Spinner(float size = 88f)
    {
        Plate Ring(Color color) =>
            new()
            {
                Color = color,
                Size = new(size),
                Radius = size,
                Thickness = size / 6,
            };
        var arc = Ring(Palette.Sunflower);
        (arc.FillDirection, arc.FillAmount) = (FillDirection.Clockwise, 0.3f);
        return new SceneObject("Spinner")
            .With(Ring(Palette.Well))
            .Add(new SceneObject("Arc").With(arc, new ProgressIndicator()));
    }

    /// <summary>Shows a model that stands on its origin and faces +z, turning it slowly or as it is dragged.</summary>
    public static SceneObject Showcase(SceneObject model, float modelHeight) =>
        new SceneObject("Showcase")
            .With(
                new ModelViewport
                {
                    Lens = new(new(0f, modelHeight / 2, 0f), modelHeight * 1.15f, Pitch: 8f, Yaw: 180f),
                }
            )
            .With(
                new PointerEvents { Dragged = delta => model.Parent!.LocalRotation *= Rotations.Yaw(delta.X * -0.4f) }
            )
            .Fill()
            .Add(new SceneObject("Turntable").With(new Spin { Axis = Vector3.UnitY, Speed = 24f }).Add(model));

    /// <summary>Grows with a little bounce each time it is shown.</summary>
    public static SceneObject PopIn(this SceneObject item, float delay = 0f) =>
        item.With(
            new ScaleTween
            {
                From = new(0.8f),
                To = Vector3.One,
                Duration = 0.28f,
                Delay = delay,
                Curve = Curve.Overshoot,
                ReplaysOnActivation = true,
            }
        );

    /// <summary>Fades in to its present alpha each time it is shown.</summary>
    public static SceneObject FadeIn(this SceneObject item, float delay = 0f)
    {
        // It starts faintly visible, because what cannot be seen takes no pointer and would let a click through.
        var alpha = item.Require<Element>().Alpha;
        return item.With(
            new AlphaTween
            {
                From = 0.01f,
                To = alpha,
                Duration = 0.16f,
                Delay = delay,
                ReplaysOnActivation = true,
            }
        );
    }

    /// <summary>Slides in from an offset each time it is shown. The result is a wrapper that layout looks through.</summary>
    public static SceneObject SlideIn(this SceneObject item, float fromX, float fromY, float delay = 0f) =>
        new SceneObject("Slide")
            .With(
                new PositionTween
                {
                    From = new(fromX, fromY, 0f),
                    Duration = 0.3f,
                    Delay = delay,
                    Curve = Curve.EaseOut,
                    ReplaysOnActivation = true,
                }
            )
            .Add(item);

    /// <summary>A plate that hugs its children, which sit on its face and not on its lip.</summary>
    private static SceneObject Surface(string name, Plate plate, Insets padding) =>
        new SceneObject(name).With(plate).Hug().Padding(padding with { Bottom = padding.Bottom + plate.Lip });

    private static Plate Tile(Color color) =>
        new()
        {
            Color = color,
            Radius = 20f,
            Lip = 6f,
            LipShade = DimLip,
        };

    // Dark and flat, so that what lies behind (the world, a screen) shows through a little.
    private static Plate SeeThrough(float radius) =>
        new()
        {
            Color = Palette.Ink,
            Opacity = 0.7f,
            Radius = radius,
        };

    private static Plate Sunken(float radius) =>
        new()
        {
            Color = Palette.Well,
            Radius = radius,
            BorderWidth = 3f,
            BorderColor = Palette.Ink.WithAlpha(0.8f),
        };

    private static SceneObject Confetti(Pivot corner, float x, float y, float size, float radius, float roll) =>
        new SceneObject("Shape")
            .With(
                new Plate
                {
                    Color = Palette.Cream.WithAlpha(0.05f),
                    Size = new(size),
                    Radius = radius + 40f,
                    Thickness = 56f,
                }
            )
            .Dock(corner, x, y)
            .Turned(0f, 0f, roll);
}
