using Qel;
using Qel.GUI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>A blaster's skin list, with owned and locked skins, in its own paint and in a locked skin's preview.</summary>
public sealed class SkinFixtures : IScreenFixtures
{
    private const string Blaster = "WEAPON_ORVASK_KP4";

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            new(nameof(WidgetWeaponSkinSelection), stage => Open(stage, locked: false)),
            new(nameof(WidgetWeaponSkinSelection), "locked", stage => Open(stage, locked: true)),
        ];

    private static SceneObject Open(PreviewStage stage, bool locked)
    {
        var selection = (WidgetWeaponSkinSelection)PreviewOpen.OpenWidget(stage.Gui, nameof(WidgetWeaponSkinSelection));
        selection.Initialize(Blaster);
        if (locked && selection.weaponSkinList.FirstOrDefault(item => !item.IsOwned) is { } skin)
            selection.SelectItem(skin);
        return selection.Object;
    }
}
