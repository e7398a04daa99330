/*
 * Previews one blaster's perk screens: the whole tree, the purchase pop-up for four perks, and two
 * passive perk entries on a canvas of their own. The pop-up and the entries take their data from
 * the account through Weapon and then Perk, which throw when the blaster or the perk is missing,
 * so a preview fails with a message and does not open empty.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Weapons;
using Vorp.Content;
using Vorp.Content.Screens.Perks;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>A blaster's perk tree, part learned, and the purchase of each kind of perk on it.</summary>
public sealed class PerkFixtures : IScreenFixtures
{
    private const string Blaster = "WEAPON_ORVASK_KP4";

    // On the account's tree perks 0 to 2 are learned: 0 a learned stat perk, 3 one to buy, 10 an ability to buy, 7 a booster.
    private static readonly (string Name, int Perk)[] purchases =
    [
        ("learned", 0),
        ("stat", 3),
        ("ability", 10),
        ("booster", 7),
    ];

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            PreviewOpen.Widget(nameof(WidgetWeaponPerks), Blaster),
            .. purchases.Select(each => new ScreenFixture(
                nameof(WidgetWeaponPerkPurchase),
                each.Name,
                stage => Purchase(stage, each.Perk)
            )),
            new(nameof(WidgetWeaponPassivePerk), Passive),
        ];

    /// <summary>
    /// A missing weapon module and a blaster that the account lacks both come out as null here, and
    /// so end in the same exception.
    /// </summary>
    private static TavimWeaponInfo Weapon() =>
        Game.FindModule<TavimWeaponManager>()?.GetWeaponInfo<TavimWeaponInfo>(Blaster)
        ?? throw new InvalidOperationException($"The account has no {Blaster}.");

    /// <summary>
    /// Comparing with true also covers a weapon whose WeaponPerks is null: the lookup then gives
    /// null, which is not true, and the method throws.
    /// </summary>
    private static WeaponPerk Perk(TavimWeaponInfo weapon, int number) =>
        weapon.WeaponPerks?.TryGetPerk(number, out var perk) == true
            ? perk
            : throw new InvalidOperationException($"{Blaster} has no perk {number}.");

    private static SceneObject Purchase(PreviewStage stage, int number)
    {
        // The tree is opened first, so that the purchase has its own screen behind it.
        PreviewOpen.OpenWidget(stage.Gui, nameof(WidgetWeaponPerks), Blaster);
        var weapon = Weapon();
        var purchase =
            stage.Gui.GetWidget<WidgetWeaponPerkPurchase>() ?? stage.Gui.AddWidget<WidgetWeaponPerkPurchase>();
        // The widget gets its Gui before its weapon and perk, and opens only when it has both.
        purchase.Initialize(stage.Gui);
        purchase.Initialize(weapon, Perk(weapon, number));
        purchase.Open();
        return purchase.Object;
    }

    private static SceneObject Passive(PreviewStage stage)
    {
        var weapon = Weapon();
        var root = stage.Stage(
            new SceneObject()
                .With(new Canvas())
                .Add(
                    Theme.Backdrop(),
                    PerkTreeScreens.PassivePerk(out var learned).Width(720f).Dock(Pivot.Center, 0f, -90f),
                    PerkTreeScreens.PassivePerk(out var locked).Width(720f).Dock(Pivot.Center, 0f, 90f)
                )
        );
        // The entries are filled only once the canvas is staged; here the perk comes after
        // opening, unlike in Purchase.
        foreach (var (entry, perk) in new[] { (learned, 9), (locked, 10) })
        {
            entry.Initialize(stage.Gui, stage.Gui);
            entry.Open();
            entry.Initialize(Perk(weapon, perk));
        }
        return root;
    }
}
