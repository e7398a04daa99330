/*
 * Builds a sample screen that shows the theme's controls with fixed content, and a dialog to go
 * over it. Create puts the tree together from the helpers below, and only then wires it, through
 * the controls that the theme hands back as out parameters. Those handlers do no more than show or
 * hide the two and let the slider drive the bar and the ring. Create does not spawn the tree but
 * returns it to its caller.
 */
using Qel.Engine.UI;
using Vorp.Content;

namespace Vorp.Dev.Sandbox;

/// <summary>A screen with one of everything in the theme.</summary>
public static class ThemeGallery
{
    public static SceneObject Create()
    {
        // Starts inactive, so it stays hidden until the button that Words hands out is clicked.
        var dialog = Theme
            .Dialog(
                Theme.Title("Leave the match?"),
                Theme.Body("Your team will play on with a bot, and you will lose [icon=trophy][FFC533]12[-] trophies."),
                Layout.Row(Theme.Button("Stay", out var stay), Theme.DangerButton("Leave", out var leave)),
                Theme.CloseButton(out var close)
            )
            .Inactive();
        var screen = Theme.Screen(
            Layout
                .Row(
                    Theme.IconButton(Icons.Back, out var back),
                    Theme.Title("Gallery"),
                    Layout.Spacer(),
                    Amount(Icons.Coin, "12,480"),
                    Amount(Icons.Gem, "350"),
                    Amount(Icons.Ticket, "∞"),
                    Theme.IconButton(Icons.Mail, out _).Add(Theme.Badge(out var unread))
                )
                .FillWidth(),
            Layout.Row(Controls().Fill(), Words(out var ask).Fill(), IconSheet().Fill()).Fill()
        );

        unread.Text = "3";
        // The dialog becomes a child of the screen below, so hiding the screen hides an open
        // dialog with it.
        back.Clicked += () => screen.Active = false;
        ask.Clicked += () => dialog.Active = true;
        // Each of the three answers only closes the dialog; Leave has no further effect here.
        foreach (var button in new[] { stay, leave, close })
            button.Clicked += () => dialog.Active = false;
        return screen.Add(dialog).Named("Theme gallery");
    }

    /// <summary>
    /// The text is shown as given, so the caller formats it: "12,480" brings its own separator, and
    /// "∞" works as well as a number.
    /// </summary>
    private static SceneObject Amount(string icon, string text)
    {
        var amount = Theme.Amount(icon, out var label);
        label.Text = text;
        return amount;
    }

    private static SceneObject Controls()
    {
        var panel = Theme.Panel(
            Theme.Tabs(out _, "Game", "Sound", "Keys").FillWidth(),
            Theme.Setting("Aim assist", Theme.Toggle(out var assist)),
            Theme.Setting("Invert look", Theme.Toggle(out _)),
            Theme.Setting("Music", Theme.Slider(out var slider)),
            Theme.Setting("Quality", Theme.Dropdown(out var quality)),
            Theme.Setting("Password", Theme.Field("Secret", out _, secret: true)),
            Theme.Divider(),
            Theme.Bar(out var bar, height: 44).Add(Theme.Caption("Level 7").Tint(Palette.Cream).Outlined()),
            Layout.Spacer(),
            Layout.Row(
                Theme.Ring(out var ring, Palette.Sky, 120).Add(Theme.Icon(Icons.Bolt, 68)),
                Theme.Spinner(),
                Theme.Pill(Theme.KeyCap(out var key), Theme.Body("Reload"))
            )
        );
        // Subscribed before the slider gets its first value in the next statement, so that if the
        // assignment raises Changed, 0.65 reaches the bar and the ring too. Nothing else sets
        // those two.
        slider.Changed += value => bar.Value = ring.Value = value;
        (assist.Value, slider.Value, quality.Options, key.Text) = (true, 0.65f, ["Low", "Medium", "High"], "R");
        return panel;
    }

    /// <summary>
    /// Hands out the "Leave the match" button, since the dialog that it opens exists only in
    /// Create.
    /// </summary>
    private static SceneObject Words(out Button ask) =>
        Theme.Panel(
            Theme
                .Display("VICTORY!")
                .Set<Label>(it =>
                    (it.HasGradient, it.GradientTop, it.GradientBottom) = (true, Palette.Cream, Palette.Sunflower)
                ),
            Theme
                .Card(
                    Theme.Heading("Rooftop Garden"),
                    Theme.Body(
                        "Text wraps, and can be [3FD99B]coloured[-], [b]bold[/b], [i]slanted[/i] or [u]ruled[/u]. Level 3 → 4 ★ for [icon=gem]20"
                    ),
                    Theme.Caption("Größe, déjà vu, mañana, Привет")
                )
                .FillWidth(),
            Layout.Spacer(),
            Layout
                .Row(
                    Theme.GainButton("Claim", out _, Icons.Gift).FillWidth(),
                    Theme.Button("Locked", out _, Icons.Lock).Set<Button>(it => it.Interactable = false).FillWidth()
                )
                .FillWidth(),
            Theme.DangerButton("Leave the match", out ask).FillWidth(),
            Theme.MainButton("PLAY", out _, Icons.Play).FillWidth().Height(112)
        );

    /// <summary>
    /// Takes its names from the atlas, so an added icon turns up without a change here. Cells and
    /// icons share the size 76, and both must change together.
    /// </summary>
    private static SceneObject IconSheet() =>
        Theme.Panel(
            Theme.Heading("Icons"),
            Theme.Scroll(
                Axis.Vertical,
                out _,
                Layout.Grid(new(76), 0, out _, Icons.Atlas.Names.Select(name => Theme.Icon(name, 76))).Gap(Spacing.Tiny)
            )
        );
}
