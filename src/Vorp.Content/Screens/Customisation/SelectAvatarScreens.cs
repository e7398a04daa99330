/*
 * Builds the window in which a new player picks one of three figures and a skin tone. Window calls
 * Slot three times, adding each returned card to the row and each slot component to a list, so the
 * two keep the same order. The window's component then receives that list with the colour picker,
 * its panel and the confirm button.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Profile;
using Vorp.Content.Characters;

namespace Vorp.Content.Screens.Customisation;

/// <summary>The first look a new player takes: three figures side by side, a skin tone under them, and a button.</summary>
public sealed class SelectAvatarScreens : IContentPack
{
    /// <summary>
    /// The number of cards and of entries in the window's slots. Three cards of 330 take 990 units
    /// plus two large gaps, so a fourth would need a narrower card or more room.
    /// </summary>
    private const int SlotCount = 3;
    private const float SlotWidth = 330f;
    private const float SlotHeight = 470f;

    public void Register() => AssetCatalog.Register(nameof(GUIWindowSelectAvatar), Window);

    private static SceneObject Window()
    {
        var slots = new List<SelectAvatarSlot>();
        var row = Layout.Row().Gap(Spacing.Large);
        // Counts from 1 because the number only names the card, giving "Avatar1" to "Avatar3". In
        // the list those are at indexes 0 to 2.
        for (var n = 1; n <= SlotCount; n++)
        {
            row.Add(Slot(n, out var slot));
            slots.Add(slot);
        }
        var colours = Theme.Panel(Previews.ColorPicker(out var picker)).Padding(Spacing.Small).Named("Colours");
        return Theme
            .Screen(
                Theme.Title("SELECT_AVATAR/TITLE"),
                Theme.Body("SELECT_AVATAR/HINT").Tint(Palette.Muted),
                row,
                Layout
                    .Row(
                        colours,
                        Theme.MainButtonView("SELECT_AVATAR/CONFIRM", out var confirm, Icons.Check).Named("Confirm")
                    )
                    .Gap(Spacing.Large)
            )
            .With(
                new GUIWindowSelectAvatar
                {
                    slots = slots,
                    confirmButtonView = confirm,
                    skinColorList = CharacterPack.Skins,
                    colorSelection = picker,
                    colorSelectionParent = colours,
                    navigationItemsToDisplay = NavigationButton.None,
                    resourceListToDisplay = Currency.None,
                }
            );
    }

    /// <summary>A figure on a card that is pressed to choose it, ringed while chosen.</summary>
    private static SceneObject Slot(int number, out SelectAvatarSlot slot)
    {
        // Reaches 6 units past the card through the negative cover, so its 8-unit line lies mostly
        // outside the figure's area. The slot holds it as selectedVisual and decides when it
        // shows.
        var ring = new SceneObject("Selected")
            .With(
                new Plate
                {
                    Color = Palette.Sunflower,
                    Radius = Spacing.Medium,
                    Thickness = 8f,
                }
            )
            .Cover(-6f);
        var card = Theme
            .Well(Theme.Figure(out var model, turn: 16f).Fill(), ring.Float())
            .Size(SlotWidth, SlotHeight)
            .Named($"Avatar{number}")
            .AsButtonView(out var button);
        slot = new SelectAvatarSlot
        {
            characterModelView = model,
            button = button,
            selectedVisual = ring,
        };
        return card;
    }
}
