/*
 * Builds one sheet with a figure, a blaster and a grid of the icons in three item atlases. The
 * models are loaded into the draft directly, before it is returned to be spawned.
 */
using Qel.Engine.UI;
using Vorp.Content;

namespace Vorp.Dev.Shots;

/// <summary>A figure and a blaster as screens show them, and the picture of every item.</summary>
public sealed class ModelViewShots : IShotSource
{
    public IEnumerable<Shot> Shots() => [new("theme/models", Models)];

    private static SceneObject Models()
    {
        // Each icon is made by name and then pointed at the atlas that the name came from. The
        // query is lazy and runs when it is spread into the grid.
        var pictures = ((Atlas[])[ItemIcons.Blasters, ItemIcons.Costumes, ItemIcons.Chests]).SelectMany(atlas =>
            atlas.Names.Select(name => Theme.Icon(name, 140f).Set<Sprite>(sprite => sprite.Atlas = atlas))
        );
        var screen = Theme.Screen(
            Layout
                .Row(
                    Layout
                        .Column(Theme.Figure(out var figure), Theme.BlasterModel(out var blaster).Height(240f))
                        .Fill(),
                    Theme.Panel(Layout.Grid(new(170f, 120f), 7, out _, [.. pictures]))
                )
                .Fill()
        );
        figure.LoadModels("Character/Model/CHARACTER_THIRDPERSON_BOY_01", weaponInfo: null);
        blaster.LoadWeaponModelWithWeaponType("WEAPON_YARRIX");
        return new SceneObject().With(new Canvas()).Add(screen);
    }
}
