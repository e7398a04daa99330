using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Vorp.Content;

// Themed parts that behave by themselves: bars, timers, tabs and bubbles.
public static partial class Theme
{
    /// <summary>
    /// An outline round its host, hidden until a state or a choice shows it: a chosen tab or tile, a full bar.
    /// </summary>
    public static SceneObject Ring(string name, Color color, float radius, float thickness, float outset) =>
        Outline(name, color, radius, thickness, outset).Inactive();

    /// <summary>The yellow wash with a border over a row of a list that stands out: the one chosen, or the player's own.</summary>
    public static SceneObject RowHighlight(string name) =>
        new SceneObject(name)
            .With(
                new Plate
                {
                    Color = Palette.Sunflower,
                    Opacity = 0.2f,
                    Radius = Spacing.Medium,
                    BorderWidth = 4,
                    BorderColor = Palette.Sunflower,
                }
            )
            .Cover()
            .Inactive();

    /// <summary>The yellow outline round a tile of a grid that is the one chosen; the tile's state shows and hides it.</summary>
    public static SceneObject SelectedOutline() => Outline("Selected", Palette.Sunflower, Spacing.Medium, 6f, -4f);

    private static SceneObject Outline(string name, Color color, float radius, float thickness, float outset) =>
        new SceneObject(name)
            .With(
                new Plate
                {
                    Color = color,
                    Radius = radius,
                    Thickness = thickness,
                }
            )
            .Cover(outset);

    /// <summary>The two faces of a card that turns over, the back hidden until <see cref="AddFlip"/>'s tween shows it.</summary>
    public static SceneObject FlipFaces(SceneObject front, SceneObject back) =>
        Layout.Stack(front, back.Inactive()).Fill();

    /// <summary>A card that turns over from its face to a back that explains, under a large golden icon.</summary>
    public static SceneObject FlipCard(
        SceneObject front,
        out SceneObject back,
        string icon,
        float iconSize,
        out UILabelView text,
        int lines
    )
    {
        back = Layout
            .Column(Icon(icon, iconSize).Tint(Palette.Sunflower), CaptionView(out text).Lines(lines))
            .Gap(Spacing.Small)
            .Fill();
        return Card(FlipFaces(front, back));
    }

    /// <summary>The tween that turns a card of <see cref="FlipFaces"/> over, off until it is played.</summary>
    public static FlipTween AddFlip(this SceneObject card, SceneObject front, SceneObject back) =>
        card.AddComponent(
            new FlipTween
            {
                Front = front,
                Back = back,
                Duration = 0.3f,
                Curve = Curve.EaseInOut,
                Enabled = false,
            }
        );

    /// <summary>A <see cref="Bar"/> with its view.</summary>
    public static SceneObject BarView(out UIProgressView view, Color? color = null, float height = 32f) =>
        Bar(out var bar, color, height).With(new UIProgressView { progress = bar }, out view);

    /// <summary>
    /// A <see cref="BarView"/> with its progress ("3/10") written over it: as wide as given, or across its row without a
    /// width.
    /// </summary>
    public static SceneObject LabelledBarView(
        out UIProgressView bar,
        out UIProgressLabelView label,
        Color color,
        float height,
        float? width = null
    )
    {
        var view = BarView(out bar, color, height);
        return Layout.Stack(
            width is { } wide ? view.Width(wide) : view.FillWidth(),
            Caption(out _).OnBar().AsProgressLabelView(out label)
        );
    }

    /// <summary>A bar that can fill over time, and has a golden rim while it is full.</summary>
    public static SceneObject AnimatedBarView(out UIAnimatedProgressView view, Color? color = null, float height = 32f)
    {
        var rim = Ring("Full", Palette.Sunflower, 100f, 4f, -2f);
        return BarView(out var progress, color, height)
            .Add(rim)
            .With(
                new UIAnimatedProgressView
                {
                    progress = progress,
                    fillDuration = 0.6f,
                    enableObjectsOnBarFull = [rim],
                },
                out view
            );
    }

    /// <summary>A bar divided into the steps of a small count, such as 3 of 5.</summary>
    public static SceneObject NotchBarView(out UINotchProgressView view, Color? color = null, float height = 32f)
    {
        var bar = AnimatedBarView(out var progress, color, height);
        var notches = Layout.Grid(new(0f, height - 8f), int.MaxValue / 2, out var grid).Cover(4f).Named("Notches");
        (grid.Gap, grid.Alignment) = (Vector2.Zero, Pivot.Center);
        return bar.Add(notches)
            .With(
                new UINotchProgressView
                {
                    notchItemPrefab = new(Notch),
                    notchGrid = grid,
                    notchWidget = grid.Element,
                    progressBar = progress,
                    includeLast = false,
                },
                out view
            );
    }

    /// <summary>Separate blocks that fill one after another; as wide as its parent allows.</summary>
    public static SceneObject SegmentBar(out UISegmentBar bar, int count, Color? color = null, float height = 24f)
    {
        var segments = new UISegment[count];
        var row = Layout.Row().Gap(6f).Height(height).FillWidth().Named("Segments");
        for (var i = 0; i < count; i++)
        {
            var fill = Filling(Color.White).Cover(3f).Get(out Plate plate);
            plate.Radius = 5f;
            row.Add(
                new SceneObject("Segment").With(Sunken(8f), segments[i] = new() { mTarget = plate }).Fill().Add(fill)
            );
        }
        return row.With(new UISegmentBar { mSegments = segments, color = color ?? Palette.Mint }, out bar);
    }

    /// <summary>A clock and the time left in a capsule. It ends at zero, with the text of <paramref name="endKey"/>.</summary>
    public static SceneObject Countdown(out AutomaticTimer timer, string endKey = "MULTIPLE_WORDS/COMING_SOON") =>
        Amount(Icons.Clock, out var label).Named("Countdown").With(Timer(label, endKey), out timer);

    /// <summary>
    /// The time left alone, in small words: for a button that has no room for a <see cref="Countdown"/>. Given a
    /// <paramref name="width"/>, the words wrap onto a second line within it rather than widen the button.
    /// </summary>
    public static SceneObject SmallCountdown(out AutomaticTimer timer, string endKey, float? width = null)
    {
        var caption = Caption(out var label).Lines(width is null ? 1 : 2).Outlined();
        if (width is { } room)
            caption.Width(room);
        // The timer stands above its label, as in a countdown with its clock: it shows and hides the label as it ends.
        return Layout.Row(caption).Named("Countdown").With(Timer(label, endKey), out timer);
    }

    private static AutomaticTimer Timer(Label label, string endKey) =>
        new()
        {
            _timerLabel = label,
            _displayNegativeValues = false,
            localizationToDisplayOnTimerEnd = endKey,
            updateIntervalInSeconds = 1,
            baseColor = Palette.Cream,
            colorOnLowDuration = Palette.Coral,
        };

    /// <summary>A row of tabs. It hides their pages, and opens one at a time; put the pages anywhere in the same window.</summary>
    public static SceneObject TabStrip(out GUIWidgetTabs tabs, params (string Key, Widget? Page)[] pages)
    {
        var row = Layout.Row().Gap(Spacing.Small).FillWidth().Named("Tabs").With(new GUIWidgetTabs(), out tabs);
        foreach (var (index, (key, page)) in pages.Index())
        {
            page?.OpenOnWindowOpen = false;
            page?.Object.Inactive();
            row.Add(TabView(key, index, out var tab, page));
            tabs.tabList.Add(tab);
        }
        return row;
    }

    /// <summary>A small "i" that opens a bubble of text on one side of it. Without a key, code sets the view's text.</summary>
    public static SceneObject InfoButton(string? key, out InfoBubble bubble, Pivot side = Pivot.Top) =>
        IconButton(Icons.Info, out _, Palette.Violet, 56f).WithInfoBubble(key, out bubble, side);

    /// <summary>Makes a button, card or row open a bubble of text on one side of it.</summary>
    public static SceneObject WithInfoBubble(
        this SceneObject item,
        string? key,
        out InfoBubble bubble,
        Pivot side = Pivot.Top
    )
    {
        var words = Caption(out var label).Tint(Palette.Ink);
        var plate = new Plate
        {
            Color = Palette.Cream,
            Radius = 20f,
            Lip = 6f,
            Shadow = new(Palette.Ink.WithAlpha(0.45f), new(0f, -6f), 14f),
        };
        var (opposite, outwards) = (Pivot.BottomRight - (int)side, side.Fraction() * 2f - Vector2.One);
        var tail = new SceneObject("Tail")
            .With(
                new Plate
                {
                    Color = Palette.Cream,
                    Size = new(26f),
                    Radius = 4f,
                }
            )
            .Anchored(Anchors.Point(Pivot.Center, opposite, outwards * 3f))
            .Turned(0f, 0f, 45f);
        var popup = Layout
            .Layer(
                Strata.Bubble,
                Surface("Plate", plate, new Insets(Spacing.Medium, Spacing.Small))
                    .AsColumn()
                    .Add(tail, key is null ? words : words.Says(key))
            )
            .Anchored(Anchors.Point(opposite, side, outwards * 20f))
            .Hug()
            .MaxSize(440f)
            .Named("Bubble")
            .PopIn()
            .Inactive();
        var view = new UIInfoBubbleView
        {
            textLabel = label,
            onDisplayEvents = () => popup.Active = true,
            onHideEvents = () => popup.Active = false,
        };
        return item.AsButtonView(out var button)
            .With(view)
            .With(new InfoBubble { infoButtonView = button, infoBubbleView = view }, out bubble)
            .Add(popup);
    }

    private static SceneObject Notch()
    {
        var unlit = Palette.Violet.WithAlpha(0.5f);
        var lighting = new ColorTween
        {
            From = unlit,
            To = Palette.Well,
            Duration = 0.3f,
            Enabled = false,
        };
        return new SceneObject("Notch")
            .With(new Plate { Color = unlit, Width = 4f }, lighting, new UINotchView { enabledTweens = [lighting] })
            .FillHeight();
    }
}
