using Qel.Engine.UI;

namespace Vorp.Content;

// Each style comes twice: with a text key, and with a label for code to fill.
public static partial class Theme
{
    /// <summary>The largest words: a countdown, a result.</summary>
    public static SceneObject Display(out Label label) => Line("Display", TypeScale.Display, out label).Outlined();

    public static SceneObject Display(string key) => Display(out _).Says(key);

    /// <summary>The name of a screen or dialog.</summary>
    public static SceneObject Title(out Label label) => Line("Title", TypeScale.Title, out label).Outlined();

    public static SceneObject Title(string key) => Title(out _).Says(key);

    /// <summary>
    /// The title of a window under the bars: at the left, after their back and home buttons, as the trophy road's
    /// stands, and at most <see cref="BarTitleWidth"/> wide, so that the counters at the right leave it clear however
    /// many figures they grow to at 16:9; a longer title shrinks into it.
    /// </summary>
    public static SceneObject BarTitle(string key) => BarTitle(Title(key));

    /// <summary>A title that code writes, such as a season's name, placed as <see cref="BarTitle(string)"/>.</summary>
    public static SceneObject BarTitle(SceneObject title) =>
        Layout
            .Row(Layout.Blank(NavigationRoom, 1), title.MaxSize(BarTitleWidth), Layout.Spacer())
            .Gap(Spacing.Medium)
            .FillWidth();

    /// <summary>The width that the navigation bar's back and home buttons take at the left of a window's top.</summary>
    public const float NavigationRoom = 200;

    private const float BarTitleWidth = 440;

    /// <summary>The name of a section or item, or a number that matters.</summary>
    public static SceneObject Heading(out Label label) => Line("Heading", TypeScale.Heading, out label).Outlined();

    public static SceneObject Heading(string key) => Heading(out _).Says(key);

    /// <summary>Running text, which wraps.</summary>
    public static SceneObject Body(out Label label) => Line("Body", TypeScale.Body, out label).Lines(0);

    public static SceneObject Body(string key) => Body(out _).Says(key);

    /// <summary>Small, muted text, which wraps.</summary>
    public static SceneObject Caption(out Label label) =>
        Line("Caption", TypeScale.Caption, out label).Lines(0).Tint(Palette.Muted);

    public static SceneObject Caption(string key) => Caption(out _).Says(key);

    /// <summary>Gives a label the words of a text key.</summary>
    public static SceneObject Says(this SceneObject item, string key) => item.Set<Label>(label => BindText(label, key));

    /// <summary>Gives a label words that need no translation.</summary>
    public static SceneObject Literal(this SceneObject item, string text) =>
        item.Set<Label>(label => label.Text = text);

    public static SceneObject FontSize(this SceneObject item, float size) =>
        item.Set<Label>(label => label.FontSize = size);

    /// <summary>The most lines before the text shrinks; 0 for no limit.</summary>
    public static SceneObject Lines(this SceneObject item, int most) => item.Set<Label>(label => label.MaxLines = most);

    /// <summary>A count written over a bar: light and outlined, so that it reads over the filled part as over the rest.</summary>
    public static SceneObject OnBar(this SceneObject item) => item.Tint(Palette.Cream).Outlined();

    /// <summary>Gives a label the ink outline that keeps it readable on any background.</summary>
    public static SceneObject Outlined(this SceneObject item) =>
        item.Set<Label>(label =>
            (label.OutlineWidth, label.OutlineColor, label.Shadow, label.LetterSpacing) = (
                0.075f,
                Palette.Ink,
                new(Palette.Ink, new(0f, -0.06f)),
                0.025f
            )
        );

    private static SceneObject Line(string name, float size, out Label label) =>
        new SceneObject(name).With(
            new Label
            {
                FontSize = size,
                MaxLines = 1,
                Color = Palette.Cream,
            },
            out label
        );
}
