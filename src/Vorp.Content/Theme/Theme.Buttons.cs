using Qel.Engine.UI;

namespace Vorp.Content;

// A button is named after its text key or icon, so that scripts can click it by that name.
public static partial class Theme
{
    internal const float ButtonHeight = 88f;

    /// <summary>An ordinary, violet button.</summary>
    public static SceneObject Button(string key, out Button button, string? icon = null) =>
        TextButton(Palette.Violet, key, icon, out button);

    /// <summary>The one sunflower button of a screen.</summary>
    public static SceneObject MainButton(string key, out Button button, string? icon = null) =>
        TextButton(Palette.Sunflower, key, icon, out button);

    /// <summary>A mint button: claim, collect, buy.</summary>
    public static SceneObject GainButton(string key, out Button button, string? icon = null) =>
        TextButton(Palette.Mint, key, icon, out button);

    /// <summary>A coral button: leave, delete.</summary>
    public static SceneObject DangerButton(string key, out Button button, string? icon = null) =>
        TextButton(Palette.Coral, key, icon, out button);

    /// <summary>A square button with only an icon.</summary>
    public static SceneObject IconButton(
        string icon,
        out Button button,
        Color? tone = null,
        float size = ButtonHeight
    ) =>
        Button(tone ?? Palette.Violet, out button, Icon(icon, size * 0.66f))
            .FacePadding(0f)
            .Size(size, size)
            .Named(icon);

    /// <summary>The coral cross on the top right corner of its parent.</summary>
    public static SceneObject CloseButton(out Button button) =>
        IconButton(Icons.Close, out button, Palette.Coral, 80f).Dock(Pivot.TopRight, 20f, 20f);

    /// <summary>A button of any colour with any content, in a row.</summary>
    public static SceneObject Button(Color tone, out Button button, params IEnumerable<SceneObject> content) =>
        Skinned(button = new Button(), Raised(tone), content).MinSize(0f, ButtonHeight);

    /// <summary>Makes a card, a row or any other plate answer the pointer as a button does.</summary>
    public static SceneObject Clickable(this SceneObject plate, out Button button) =>
        plate.With(new Button(), out button).With(new ButtonSkin { Face = plate.Require<Plate>(), Growth = 0.015f });

    /// <summary>A row of buttons of which one is always chosen; the first, to begin with.</summary>
    public static SceneObject Tabs(out Toggle[] tabs, params string[] keys)
    {
        var group = new Toggle[keys.Length];
        var row = Layout.Row().Gap(Spacing.Small).Named("Tabs");
        for (var i = 0; i < keys.Length; i++)
        {
            var tab = Skinned(
                new Toggle { Value = i == 0 },
                Raised(Palette.Card),
                [Heading(keys[i]).FontSize(TypeScale.Body)]
            );
            row.Add(
                tab.Set<ButtonSkin>(skin => skin.OnTone = Palette.Ally)
                    .MinSize(0f, 72f)
                    .FillWidth()
                    .Named(keys[i])
                    .Get(out group[i])
            );
        }
        foreach (var tab in tabs = group)
            tab.Group = group;
        return row;
    }

    private static SceneObject TextButton(Color tone, string key, string? icon, out Button button)
    {
        var words = Heading(key).FontSize(36f);
        return Button(tone, out button, icon is null ? [words] : [Icon(icon, 52f), words])
            .MinSize(220f, ButtonHeight)
            .Named(key);
    }

    private static Plate Raised(Color tone) =>
        new()
        {
            Color = tone,
            Radius = Spacing.Medium,
            Lip = 9f,
            LipShade = tone == Palette.Card ? DimLip : new(0.74f, 0.64f, 0.76f),
            HasGradient = true,
            GradientTop = new(1.1f, 1.1f, 1.1f),
            GradientBottom = new(0.98f, 0.88f, 0.92f),
            BorderWidth = 3f,
            BorderColor = Color.White.WithAlpha(0.28f),
            Shadow = new(Palette.Ink.WithAlpha(0.35f), new(0f, -5f), 8f),
        };

    // The face is what grows and shrinks, so the button's own scale stays free for tweens and its outline holds still.
    private static SceneObject Skinned(Button button, Plate face, IEnumerable<SceneObject> content)
    {
        var row = Layout.Row(content).Gap(12f).Padding(32f, 0f).Fill().Named("Content").Get(out Element inside);
        return Layout
            .Stack(Surface("Face", face, 0f).Fill().Add(row))
            .Named("Button")
            .With(button, new ButtonSkin { Face = face, Content = inside });
    }

    private static SceneObject FacePadding(this SceneObject button, Insets padding) =>
        button.Set<ButtonSkin>(skin => skin.Content!.Padding = padding);
}
