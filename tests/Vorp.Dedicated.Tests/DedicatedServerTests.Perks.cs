using Qel.Characters;
using Qel.Weapons;

namespace Qel.Tests;

/// <summary>A client's activated perk, as the server judges it.</summary>
public sealed partial class DedicatedServerTests
{
    private const string EarlyCharge = "Refused a mega charge";

    [Fact]
    public void The_server_refuses_a_mega_charge_that_its_own_count_of_hits_has_not_charged()
    {
        Give("WEAPON_DURNAL");
        OnBackend(db =>
        {
            var inventory = db.Inventory(Profile.PlayerId);
            if (!inventory.Has("PERKS_DURNAL"))
                inventory.Grant("PERKS_DURNAL", 1, "test");
            inventory.Edit("PERKS_DURNAL", tree => tree.Data["unlocked_perks"] = new JsonArray(12));
            inventory.Edit("LOADOUT", loadout => loadout.Data["loadouts"]![0]!["weapons"]![2] = "WEAPON_DURNAL");
        });
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Me.inputState == InputState.ALLOW_ALL);
        var player = (PlayerCharacter)Me;
        WaitFor(() => player.SelectWeaponByType("WEAPON_DURNAL", true) >= 0);
        WaitFor(() => player.GetSelectedPassivePower<PerkMegaCharge>() is not null);
        var gun = (Gun)player.SelectedWeapon!;

        // Sent as a client that claims a full charge would send it, before a single hit.
        gun.AddWeaponCommand(WeaponCommand.PerkActivation);
        WaitFor(() => server!.Log.Any(line => line.Contains(EarlyCharge)));
        Assert.Contains(server!.Log, line => line.Contains("at 0 of 12 hits"));
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }
}
