/*
 * Builds the two pieces of interface that deal with the player's name: a card that displays it and
 * a dialog for typing a new one. Register only hands Popup to the catalog as a factory under the
 * widget's type name, while Panel is public and is called directly for its card. Both work the
 * same way: the Theme helpers return each control through an out variable, and the closing With
 * passes those to a widget that holds them. The two share no objects, so a change to one tree
 * leaves the other as it was.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens.Names;

/// <summary>The rename pop-up, and the panel with the player's name and portrait that opens it.</summary>
public sealed class NameScreens : IContentPack
{
    private const float PopupWidth = 900f;
    /// <summary>
    /// Caps only what the pop-up's field accepts. Panel does not count on it and limits the label's
    /// width instead.
    /// </summary>
    private const int LongestName = 20;

    public void Register() => AssetCatalog.Register(nameof(GUIWidgetNameChangePopUp), Popup);

    /// <summary>
    /// Equal to PopupWidth but independent of it: this one bounds the name label in Panel, not the
    /// dialog.
    /// </summary>
    private const float NameRoom = 900;

    /// <summary>The player's portrait and name, with the button that opens the rename pop-up.</summary>
    public static SceneObject Panel()
    {
        var portrait = LineUpScreens.Avatar(Palette.Sunflower, out var avatar);
        // Until the player's own costume is known, the first costume stands in.
        avatar
            .costumeSprite
            ?.SpriteName = Characters.Costumes.ById.Keys.Order(StringComparer.Ordinal).FirstOrDefault();
        // Markup is off for the name because it is the player's own text, and tags in it must show
        // as typed.
        return Theme
            .Card(
                Layout.Row(Theme.Icon(Icons.Person, 48f), Theme.Heading("NAMECHANGE/YOUR_NAME")).Gap(Spacing.Small),
                Layout
                    .Row(
                        portrait,
                        Theme
                            .TitleView(out var name)
                            .Set<Label>(label => label.UsesMarkup = false)
                            .Lines(1)
                            // Beside its portrait in the middle, however short; a long name shrinks.
                            .MaxSize(NameRoom)
                            .Named("PlayerName")
                            .With(new PlayerNameUpdateOnUI())
                    )
                    .Gap(Spacing.Medium),
                Theme.ButtonView("NAMECHANGE/CHANGE", out var change, Icons.Edit).Named("ChangeName")
            )
            .Gap(Spacing.Small)
            .Align(Pivot.Top)
            .Fill()
            .With(
                new GUIWidgetNameChange
                {
                    nameLabel = name,
                    avatarWidget = avatar,
                    nameButton = change,
                }
            );
    }

    private static SceneObject Popup()
    {
        var field = Theme.Field("MULTIPLE_WORDS/TYPE_YOUR_NAME_HERE", out var input).Named("NameField");
        input.MaxLength = LongestName;
        // The entry row and the accept button belong to DEFAULT, the shop button to UNAVAILABLE.
        // The shop button starts inactive, so the dialog matches DEFAULT before a state is set.
        // The title, content, error and cancel button are in neither list; the error, also
        // inactive at first, is reached through errorLabel.
        return Theme
            .Dialog(
                PopupWidth,
                Theme.Title("MULTIPLE_WORDS/NAMECHANGE_TITLE"),
                Theme.BodyView(out var content).Lines(3).FillWidth(),
                Layout
                    .Row(field, Theme.IconButtonView(Icons.Refresh, out var random).Named("Random"))
                    .FillWidth()
                    .As(out var entry),
                Theme.CaptionView(out var error).Tint(Palette.Coral).Lines(2).Named("Error").Inactive(),
                Layout.Row(
                    Theme.ButtonView("NAMECHANGE/CANCEL", out var cancel, Icons.Close),
                    Theme.MainButtonView("NAMECHANGE/ACCEPT", out var accept, Icons.Check).As(out var accepting),
                    Theme.GainButtonView("NAMECHANGE/SHOP", out var toShop, Icons.Cart).Inactive().As(out var shopping)
                )
            )
            .States(
                out var states,
                new ObjectStateVisuals("DEFAULT", entry, accepting),
                new ObjectStateVisuals("UNAVAILABLE", shopping)
            )
            .With(
                new GUIWidgetNameChangePopUp
                {
                    contentLabel = content,
                    nameField = input,
                    errorLabel = error,
                    visualStates = states,
                    acceptButton = accept,
                    randomButton = random,
                    shopButton = toShop,
                    closeButton = cancel,
                }
            );
    }
}
