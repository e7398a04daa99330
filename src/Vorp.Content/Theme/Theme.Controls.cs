/*
 * Builds the controls that screens are put together from: switches, sliders, bars, rings, text
 * fields, dropdowns and scrolling lists. The public methods return a root object for the caller to
 * lay out, and hand out the component that runs the control. That component is given direct
 * references to the plates and elements it drives, so the object placed in the scene and the one
 * given to the component must be the same. A dropdown carries Options as its MakeList, which
 * builds its panel through List and so through Scroll.
 */
using Qel;
using Qel.Engine.UI;

namespace Vorp.Content;

public static partial class Theme
{
    private const float FieldHeight = 76f;
    /// <summary>
    /// Options works out its panel's height from this and the list's gap of 12, so the rows must
    /// really be this high.
    /// </summary>
    private const float OptionHeight = 64f;
    /// <summary>
    /// With more options than this the panel stops growing and its list scrolls instead.
    /// </summary>
    private const int OptionsInView = 7;

    /// <summary>An on and off switch.</summary>
    public static SceneObject Toggle(out Toggle toggle)
    {
        var track = Sunken(100f);
        var knob = Knob(48f).Float();
        return new SceneObject("Toggle")
            .With(track)
            .Size(112f, 60f)
            .With(new Toggle(), out toggle)
            .With(new SwitchSkin { Track = track, Knob = knob })
            .Add(knob);
    }

    /// <summary>A slider as wide as its parent allows.</summary>
    public static SceneObject Slider(out Slider slider)
    {
        // The side padding of 26 below is half the knob's 52, which leaves room for a knob centred
        // on either end of the track. The control's height of 60 likewise holds the knob, which is
        // taller than its 24 high track.
        var fill = Filling(Palette.Sunflower);
        var knob = Knob(52f);
        var track = new SceneObject("Track").With(Sunken(100f)).Height(24f).FillWidth().Add(fill, knob);
        slider = new Slider
        {
            Track = track.Require<Element>(),
            Foreground = fill.Require<Plate>(),
            Thumb = knob.Require<Element>(),
        };
        // Clicks once when the drag ends, not at each value passed on the way; silent while Sound
        // is null.
        slider.Released += () => Sound?.Invoke(ControlSound.Click);
        return Layout
            .Stack(track)
            .Padding(26f, 0f)
            .Height(60f)
            .MinSize(240f, 0f)
            .FillWidth()
            .With(slider)
            .Named("Slider");
    }

    /// <summary>A progress bar as wide as its parent allows; mint unless told. Children added to it are centred on it.</summary>
    public static SceneObject Bar(out ProgressBar bar, Color? color = null, float height = 32f)
    {
        // The fill sits in a Track child of its own, 4 in from the rim, so a bar 32 high has a
        // fill 24 high. Whatever callers add to the bar itself, such as the rim and notches of the
        // richer bars, becomes a sibling after the track and is not inset with it.
        var fill = Filling(color ?? Palette.Mint);
        return new SceneObject("Bar")
            .With(Sunken(100f))
            .With(new ProgressBar { Foreground = fill.Require<Plate>() }, out bar)
            .Height(height)
            .MinSize(120f, 0f)
            .FillWidth()
            .Add(Layout.Stack(fill).Cover(4f).Named("Track"));
    }

    /// <summary>A ring that fills clockwise, for cooldowns and captures.</summary>
    public static SceneObject Ring(out ProgressBar bar, Color color, float size)
    {
        // The arc's thickness and inset scale with the ring: at size 216 the arc is 24 thick and
        // lies 9 inside the dark disc.
        var arc = new Plate
        {
            Color = color,
            Radius = size,
            Thickness = size / 9,
            FillDirection = FillDirection.Clockwise,
        };
        return new SceneObject("Ring")
            .With(
                new Plate
                {
                    Color = Palette.Ink,
                    Opacity = 0.7f,
                    Radius = size,
                    Size = new(size),
                }
            )
            .With(new ProgressBar { Foreground = arc, Fills = true }, out bar)
            .Add(new SceneObject("Arc").With(arc).Cover(size / 24));
    }

    /// <summary>A text field as wide as its parent allows.</summary>
    public static SceneObject Field(string placeholderKey, out TextField field, bool secret = false) =>
        Field(placeholderKey, out field, secret, reportsFocus: false);

    /// <summary>A text field that also tells the screen when it gains and loses the keyboard.</summary>
    public static SceneObject FocusField(string placeholderKey, out TavimUIInput field)
    {
        var made = Field(placeholderKey, out var plain, secret: false, reportsFocus: true);
        // The cast holds only because reportsFocus: true makes the private Field create a
        // TavimUIInput; change the two together.
        field = (TavimUIInput)plain;
        return made;
    }

    private static SceneObject Field(string placeholderKey, out TextField field, bool secret, bool reportsFocus)
    {
        var plate = Sunken(20f);
        // Sets the resting border and remembers it, so that the focus handler below can put it
        // back.
        var idle = plate.BorderColor = Palette.Card;
        // Hint and typed text cover the same clipped window, so they share one position and long
        // text is cut at the field's inner edge.
        var window = new SceneObject("Window")
            .With(new Panel { Clips = true })
            .Cover(new Insets(Spacing.Medium, 0f))
            .Add(
                Body(placeholderKey)
                    .Lines(1)
                    .Tint(Palette.Muted.WithAlpha(0.6f))
                    .Align(Pivot.Left)
                    .Cover()
                    .Get(out Label hint),
                Body(out var text).Cover()
            );
        // Only the plain field takes IsSecret; FocusField, the one caller that asks for focus
        // reports, passes secret: false.
        field = reportsFocus
            ? new TavimUIInput
            {
                Label = text,
                Placeholder = hint,
                CaretColor = Palette.Sunflower,
            }
            : new TextField
            {
                Label = text,
                Placeholder = hint,
                IsSecret = secret,
                CaretColor = Palette.Sunflower,
            };
        field.FocusChanged += focused => plate.BorderColor = focused ? Palette.Sunflower : idle;
        return new SceneObject("Field")
            .With(plate, field)
            .Height(FieldHeight)
            .MinSize(280f, 0f)
            .FillWidth()
            .Add(window);
    }

    /// <summary>A button that opens a list of options; as wide as its parent allows.</summary>
    public static SceneObject Dropdown(out Dropdown dropdown)
    {
        // Filling the width pushes the arrow to the right edge, and the single line keeps a long
        // option from making the field taller.
        var caption = Body(out var label).Lines(1).Align(Pivot.Left).FillWidth();
        dropdown = new Dropdown { Caption = label, MakeList = Options };
        return Skinned(dropdown, Raised(Palette.Card), [caption, Icon(Icons.Down, 36f)])
            .FacePadding(new Insets(Spacing.Medium, 0f))
            .Height(FieldHeight)
            .MinSize(280f, 0f)
            .FillWidth()
            .Named("Dropdown");
    }

    /// <summary>A scrolling column that fills its parent. Add rows to <paramref name="content"/> at any time.</summary>
    public static SceneObject List(
        out ScrollArea area,
        out SceneObject content,
        params IEnumerable<SceneObject> rows
    ) => Scroll(Axis.Vertical, out area, Layout.Column(rows).Gap(12f).Named("Content").As(out content));

    /// <summary>Scrolls a row, column or grid behind soft edges, with a scroll bar while it does not fit. Fills its parent.</summary>
    public static SceneObject Scroll(Axis axis, out ScrollArea area, SceneObject content)
    {
        // Gutter is kept free on the scroll bar's side: the bar takes 12 of its 26, which leaves
        // 14 between it and the content.
        const float Edge = 12f,
            Gutter = 26f,
            BarWidth = 12f;
        var vertical = axis == Axis.Vertical;
        var viewport = Layout.Scroll(
            axis,
            out area,
            content.Padding(vertical ? new Insets(6f, Edge, Gutter, Edge) : new Insets(Edge, Edge, Edge, Gutter))
        );
        // The soft strip is as deep as the content's padding along the axis, so the first and last
        // rows rest clear of it when scrolled to an end.
        area.Panel.Softness = vertical ? new(0f, Edge) : new(Edge, 0f);
        // Dropping one side of the anchors pins the bar to the opposite edge, right or bottom,
        // where its own Size gives its breadth.
        var track = new SceneObject("Scroll bar")
            .With(
                new Plate
                {
                    Color = Palette.Ink,
                    Opacity = 0.55f,
                    Radius = BarWidth,
                    Size = new(BarWidth),
                    HitMargin = 8f,
                }
            )
            .Anchored(
                vertical
                    ? Anchors.Cover(new Insets(0f, Edge)) with
                    {
                        Left = null,
                    }
                    : Anchors.Cover(new Insets(Edge, 0f)) with
                    {
                        Top = null,
                    }
            )
            .Add(
                new SceneObject("Thumb")
                    .With(new Plate { Color = Palette.Muted, Radius = BarWidth }, out var thumb)
                    .Cover()
            );
        // The bar joins the viewport and not the content, or it would scroll away with the rows.
        return viewport.Add(track.With(new ScrollBar { Area = area, Thumb = thumb }));
    }

    /// <summary>A line of a form: words on the left, a control on the right.</summary>
    public static SceneObject Setting(string key, SceneObject control) =>
        Layout
            .Row(Body(key).Align(Pivot.Left).FillWidth(), control.Set<Element>(it => it.Weight = 1.6f))
            .FillWidth()
            .Named(key);

    private static SceneObject Options(Dropdown dropdown)
    {
        // Without a scroll bar the rows need no gutter, so short lists get even padding. This must
        // follow List, because Scroll sets the content's padding itself.
        var list = List(out _, out var rows);
        if (dropdown.Options.Count <= OptionsInView)
            rows.Padding(12f);
        foreach (var (index, option) in dropdown.Options.Index())
        {
            var row = ListRow(Body(out _).Lines(1).Literal(option))
                .Height(OptionHeight)
                .Clickable(out var button)
                .Named(option);
            // Choosing by index, not by text, keeps options with equal words apart.
            button.Clicked += () => dropdown.Choose(index);
            rows.Add(index == dropdown.Index ? row.Tint(Palette.Violet) : row);
        }
        // Every row counts 64 and a gap of 12; the extra 12 is the list's two paddings less the
        // one gap too many, and the last term is the well's own padding. Three options give 3 * 76
        // + 12 + 16 = 256, and ten give the height of seven, 560. Changing the gap in List or Edge
        // in Scroll breaks this sum.
        var height = Math.Min(dropdown.Options.Count, OptionsInView) * (OptionHeight + 12f) + 12f + 2 * Spacing.Tiny;
        return Well(list)
            .Padding(Spacing.Tiny)
            .Height(height)
            .Set<Plate>(it => it.BorderColor = Palette.Violet)
            .Blocking()
            .FadeIn();
    }

    private static SceneObject Knob(float size) =>
        new SceneObject("Knob").With(
            new Plate
            {
                Color = Palette.Cream,
                Size = new(size),
                Radius = size,
                HasGradient = true,
                GradientBottom = new(0.86f, 0.82f, 0.9f),
                Shadow = new(Palette.Ink.WithAlpha(0.55f), new(0f, -3f), 6f),
            }
        );

    /// <summary>
    /// Makes a new plate at each call, so a caller may alter it freely, as SegmentBar does with the
    /// radius.
    /// </summary>
    private static SceneObject Filling(Color color) =>
        new SceneObject("Fill").With(
            new Plate
            {
                Color = color,
                Radius = 100f,
                HasGradient = true,
                GradientTop = new(1.15f, 1.15f, 1.15f),
                GradientBottom = new(0.88f, 0.8f, 0.84f),
            }
        );
}
