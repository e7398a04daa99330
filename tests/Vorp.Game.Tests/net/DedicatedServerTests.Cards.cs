using Qel.Characters;
using Qel.Engine.Networking;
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
}
