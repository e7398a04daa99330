/*
 * Builds the picker of skin colours and its swatches, and registers the player's figure. The
 * picker is not registered: a caller builds it directly and gets its widget back, while the
 * swatches go to the catalogue under their widget's name.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI.Widgets;
using Qel.GUI.Widgets.Utility;
using Vorp.Content.Characters;

namespace Vorp.Content.Screens;

/// <summary>The player's figure, and the picker of its skin colour.</summary>
public sealed class Previews : IContentPack
{
    private const float SwatchSize = 88f;

    /// <summary>
    /// The swatches stand four to a row in a grid that starts empty. A type that has no costume in
    /// Costumes.ById yields white instead of failing.
    /// </summary>
    public static SceneObject ColorPicker(out WidgetColorSelection picker) =>
        Layout
            .Stack(Layout.Grid(new(SwatchSize), 4, out var grid).Gap(Spacing.Small))
            .States(out var states, new ObjectStateVisuals("DEFAULT", grid.Object))
            .With(
                new WidgetColorSelection
                {
                    colorListGroupList = CharacterPack.Skins,
                    bareSkin = type => Costumes.ById.TryGetValue(type, out var costume) ? costume.Skin : Color.White,
                    colorItemGrid = grid,
                    visualStates = states,
                },
                out picker
            );

    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWidgetCharacterModel), () => Theme.PlayerFigure(out _));
        AssetCatalog.Register(nameof(WidgetColorSelectionItem), Swatch);
    }

    /// <summary>
    /// The disc is given no colour here; the widget holds its plate as colorSprite. The tick
    /// belongs to the "SELECTED" state.
    /// </summary>
    private static SceneObject Swatch() =>
        new SceneObject()
            .With(new Plate { Radius = SwatchSize / 2 }, out var disc)
            .Size(SwatchSize, SwatchSize)
            .Add(Theme.Icon(Icons.Check, 48f).As(out var tick))
            .AsButtonView(out var button)
            .States(out var states, new ObjectStateVisuals("SELECTED", tick))
            .With(
                new WidgetColorSelectionItem
                {
                    colorSprite = disc,
                    buttonView = button,
                    stateVisuals = states,
                }
            );
}
