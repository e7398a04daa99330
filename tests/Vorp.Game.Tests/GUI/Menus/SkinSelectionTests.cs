using Qel.Analytics;
using Qel.Engine.Graphics;
using Qel.GUI;
using Qel.Weapons;
using Vorp.Content.Screens;

namespace Qel.Tests;

/// <summary>A blaster's skin list on its real template: what it offers, and putting a skin on and off against a real backend.</summary>
public sealed class SkinSelectionTests : BackendTest
{
    private const string Rifle = "WEAPON_ORVASK_KP4";
    private const string Owned = "SKIN_ORVASK_KP4_MINT";
    private const string NotOwned = "SKIN_ORVASK_KP4_EMBER";

    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    private static string? Attached() =>
        Game.RequireModule<TavimWeaponManager>()
            .GetWeaponInfo<TavimWeaponInfo>(Rifle)!
            .TryGetAttachedSkinItem(out var skin)
            ? skin.Type
            : null;

    [Fact]
    public void Owned_skins_go_on_and_off_the_blaster_while_a_locked_one_is_only_previewed()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new TavimWeaponManager(), new UINotificationManager());
        Give(Owned);
        var selection = (WidgetWeaponSkinSelection)Gui.AddWidget(typeof(WidgetWeaponSkinSelection));
        selection.Open();
        selection.Initialize(Rifle);
        WidgetWeaponSkinSelectionItem Entry(string? type) =>
            selection.weaponSkinList.Single(item => item.assignedSkinConfig?.Type == type);

        // The blaster's own paint comes first, chosen and worn; then every skin made for it.
        Assert.Null(selection.weaponSkinList[0].assignedSkinConfig);
        Assert.Equal(
            (selection.weaponSkinList[0], selection.weaponSkinList[0]),
            (selection.selectedItem, selection.equippedItem)
        );
        Assert.Equal(4, selection.weaponSkinList.Count);
        Assert.Equal(WidgetWeaponSkinSelection.Equipped, selection.buttonVisualStates.CurrentState);

        Entry(NotOwned).buttonView.Click();
        Settle();
        Assert.Equal((WidgetWeaponSkinSelection.Locked, null), (selection.buttonVisualStates.CurrentState, Attached()));

        // A skin just got is new until the player picks it, on the backend too, where the skins tab counts it.
        bool IsNew() => Game.RequireModule<InventoryManager>().PlayerInventory!.GetItem(Owned)!.IsNew;
        Assert.True(IsNew());
        Entry(Owned).buttonView.Click();
        Settle();
        Assert.Equal((Entry(Owned), Owned, false), (selection.equippedItem, Attached(), IsNew()));

        // Opened again, the worn skin is chosen; the blaster's own paint takes it off.
        selection.Initialize(Rifle);
        Assert.Equal(Entry(Owned), selection.equippedItem);
        var wearing = Game.RequireModule<TavimWeaponManager>().GetWeaponInfo<TavimWeaponInfo>(Rifle)!;
        Entry(null).buttonView.Click();
        Settle();
        Assert.Equal((Entry(null), null), (selection.equippedItem, Attached()));

        // A model that wore the skin shows the blaster's own paint once it is shown without it.
        var view = selection.weaponModelView;
        Material? Worn() => view.weaponModelParent.GetComponentInChildren<Renderer>(true)?.SharedMaterial;
        WeaponModels.Show(view, wearing);
        Settle();
        var skin = Worn();
        WeaponModels.Show(view, Game.RequireModule<TavimWeaponManager>().GetWeaponInfo<TavimWeaponInfo>(Rifle)!);
        Settle();
        Assert.NotSame(skin, Worn());
    }
}
