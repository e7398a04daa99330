using Qel.Characters;

namespace Qel.Tests;

public sealed partial class DedicatedServerTests
{
    [Theory]
    [InlineData("VorpZombies", "SandFort")]
    [InlineData("Payload", "SnowyPark")]
    public void A_client_of_a_co_op_match_holds_out_with_friendly_bots_against_the_server_s_waves(
        string mode,
        string on
    )
    {
        map = on;
        Launch(mode);
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Me.inputState == InputState.ALLOW_ALL);

        Assert.Equal(1, Me.Team);
        WaitFor(() => Character.AllCharacters.Exists(each => each is BotCharacter { Team: 1 }));
        // The waves come from the server, and the client sees them as they come.
        WaitFor(() => Character.AllCharacters.Count(each => each.Team == 2 && !each.IsDead) >= 2);
        if (mode == "Payload")
            // The client measures the escort's metres from where the server puts the cart.
            WaitFor(() => PayloadInteractable.Latest is { totalDistance: > 1 });
        Assert.DoesNotContain(server!.Log, line => line.StartsWith("Error"));
    }
}
