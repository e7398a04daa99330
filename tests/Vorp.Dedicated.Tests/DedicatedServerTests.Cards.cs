using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Weapons;
using static CharacterNetworkSystem;

namespace Qel.Tests;

/// <summary>A client's own card, as the server judges it.</summary>
public sealed partial class DedicatedServerTests
{
    private const string Refusal = "Refused the activation of card";

    [Fact]
    public void The_server_takes_a_clients_card_when_its_own_copy_is_charged_and_not_at_half_charge()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Me.inputState == InputState.ALLOW_ALL);
        var player = (PlayerCharacter)Me;
        player.SelectWeaponAtIndex(0, enableVisuals: true);
        WaitFor(() => player.SelectedUltimate is { GUID: not 0, CanActivate: true });
        var card = player.SelectedUltimate!;

        // Played when full, it is taken; a second before full, the server's copy has not charged enough.
        card.TriggerActivation();
        WaitFor(() => card.IsActive);
        WaitFor(() => !card.IsActive && card.Stats.LoadPercentage >= 0.6f);
        NetClient.Send(new UltimateActivateMessage { GUID = card.GUID, tick = (ulong)Instance!.CurrentTick });
        WaitFor(() => server!.Log.Any(line => line.Contains(Refusal)));
        WaitFor(() => card.CanActivate);
        Assert.Single(server!.Log, line => line.Contains(Refusal));
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }

    [Fact]
    public void A_client_warps_only_when_the_server_has_played_its_card()
    {
        Give("POWERCARD_TELEPORT");
        Game.RequireModule<TavimWeaponManager>().AssignCardToWeapon("POWERCARD_TELEPORT", "WEAPON_ORVASK_KP4");
        Settle();
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Me.inputState == InputState.ALLOW_ALL);
        var player = (PlayerCharacter)Me;
        player.SelectWeaponByType("WEAPON_ORVASK_KP4", true);
        WaitFor(() => player.SelectedUltimate is TeleportCard { GUID: not 0, CanActivate: true });
        var spawn = Me.SpawnPosition!.Value;

        // A warp that no card granted is the client's alone, and the server's truth takes the character back.
        var until = Time.Now + 1;
        WaitFor(() =>
        {
            Walk();
            return Time.Now > until;
        });
        var walked = Me.Object.Position;
        Me.AddLocalInputs(
            Inputs.Zero with
            {
                Command = Commands.Warp,
                WarpPosition = walked + new Vector3(0, 0, 12),
                WarpRotation = Quaternion.Identity,
            }
        );
        until = Time.Now + 1.5f;
        WaitFor(() => Time.Now > until);
        Assert.True(Vector3.Distance(walked, Me.Object.Position) < 1, $"{Me.Object.Position} is not near {walked}");

        player.SelectedUltimate!.TriggerActivation();
        WaitFor(() => Vector3.Distance(spawn, Me.Object.Position) < 0.5f);
        until = Time.Now + 1.5f;
        WaitFor(() => Time.Now > until);
        Assert.True(Vector3.Distance(spawn, Me.Object.Position) < 0.5f, $"{Me.Object.Position} is not at {spawn}");
        Assert.DoesNotContain(server!.Log, line => line.StartsWith("Error"));
    }
}
