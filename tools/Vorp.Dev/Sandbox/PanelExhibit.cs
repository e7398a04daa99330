/*
 * Builds a squad panel and a hidden theme gallery on one canvas, then wires them up with events.
 * The text field decides whether the invite button can be used, and an invitation adds a row to
 * the same list that the fixed players fill. Entry makes the rows for both.
 */
using Qel.Engine.UI;
using Vorp.Content;
using Vorp.Content.Characters;

namespace Vorp.Dev.Sandbox;

/// <summary>A themed panel with a scrolling list, a text field and a turning model, and the way to the theme's gallery.</summary>
public sealed class PanelExhibit : ISandboxExhibit
{
    /// <summary>
    /// Trophies are worked out from the place in this list: 980 for the first, 85 fewer for each
    /// one after, down to 215 for the tenth.
    /// </summary>
    private static readonly string[] Players =
    [
        "Pip",
        "Zoë",
        "Captain Marshmallow the Third",
        "Søren",
        "Mango",
        "Björk",
        "Noodle",
        "Íris",
        "Waffles",
        "Juno",
    ];

    public void AddTo(SceneObject arena)
    {
        // Set before any themed part is built, and puts the words on the label just as they are.
        Theme.BindText = (label, words) => label.Text = words;
        var gallery = ThemeGallery.Create().Inactive();
        var panel = Theme.Panel(
            Layout.Row(Theme.Title("Squad"), Layout.Spacer(), Theme.Amount(Icons.Coin, out var coins)).FillWidth(),
            Layout
                .Row(
                    Theme.Well(Theme.Showcase(ToyFigure.Create(Costumes.Rookie, out _), 2f)).Width(200).FillHeight(),
                    Theme.List(out var scroll, out var rows, Players.Select((name, i) => Entry(name, 980 - i * 85)))
                )
                .Gap(Spacing.Small)
                .Fill(),
            Theme.Field("Name a new friend", out var name),
            Layout
                .Row(
                    Theme.Button("Gallery", out var open, Icons.Star).FillWidth(),
                    Theme.MainButton("Invite", out var invite, Icons.Plus).FillWidth()
                )
                .FillWidth()
        );

        coins.Text = "1,250";
        (name.MaxLength, invite.Interactable) = (32, false);
        // The button starts disabled to match the empty field, and a name of spaces alone keeps it
        // so.
        name.Changed += text => invite.Interactable = text.Trim().Length > 0;
        name.Submitted += _ => invite.Click();
        open.Clicked += () => gallery.Active = true;
        invite.Clicked += () =>
        {
            // The row is spawned into the list before Reveal gets it, and the name is read before
            // the field is cleared.
            scroll.Reveal(Entry(name.Value, 0).PopIn().Spawn(rows).Require<Element>());
            name.Value = "";
        };
        new SceneObject("Interface")
            .With(new Canvas())
            .Add(panel.Size(700, 680).Dock(Pivot.BottomRight, -Spacing.Large, Spacing.Large).PopIn(), gallery)
            .Spawn();
    }

    /// <summary>
    /// Names can come from the text field, so markup is off and a typed tag shows as plain
    /// characters.
    /// </summary>
    private static SceneObject Entry(string name, int trophies) =>
        Theme
            .ListRow(
                Theme
                    .Body(out _)
                    .Set<Label>(label => label.UsesMarkup = false)
                    .Literal(name)
                    .Lines(1)
                    .Align(Pivot.Left)
                    .FillWidth(),
                Theme.Icon(Icons.Trophy, 44),
                Theme.Body(out _).Literal($"{trophies}").Tint(Palette.Sunflower).Lines(1).Width(58)
            )
            .Clickable(out _)
            .Named(name);
}
