using Qel.GUI;
using Qel.Weapons;

namespace Qel;

/// <summary>How the menus show a blaster's model: its visuals, in the material of its skin if one is worn.</summary>
public static class WeaponModels
{
    public static void Show(UIWeaponModelView? view, TavimWeaponInfo info)
    {
        if (view is null)
            return;
        if (string.IsNullOrEmpty(info.weaponId))
            throw new ArgumentException("Can't load weapon visuals if the weapon type is empty.");
        // A disabled skin keeps the blaster's own look.
        var material =
            info.TryGetAttachedSkinItem(out var skin)
            && skin.Config is { IsEnabled: true } config
            && config.Fields.Material is { Length: > 0 } path
                ? path
                : null;
        // A view that wore a skin until it was taken off must not lend it to the model loaded now.
        if (material is null)
            view.ClearWeaponMaterial();
        view.LoadWeaponModel(UIWeaponModelView.VisualsAddress(info.weaponId), info.weaponId);
        if (material is not null)
            view.ApplyWeaponMaterialWithPath(material);
    }
}
