/*
 * Starts hosted matches and follows the player from joining to falling and respawning. The tests
 * share one settings dictionary and mostly wait for IsPlaying before they touch the character,
 * because Me reads the current local player anew at each use.
 */
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.GUI;

namespace Qel.Tests;

/// <summary>The way from the hosted start to a character that moves.</summary>
public sealed class HostedJoinTests : JoiningTest
{
    private static readonly Dictionary<string, string> settings = new()
    {
        [MmsKeys.MatchScene] = Map,
        [MmsKeys.MatchGameMode] = "VorpWar",
    };

    [Fact]
    public void The_host_joins_once_and_a_long_frame_is_simulated_once()
    {
        Manager.StartHostedMatch(settings);
        RunUntil(() => IsPlaying, 60);
        // The host is already playing, so this is a second join; the single controller below shows
        // that it added nobody.
        NetClient.Send(new CustomNetworkManager.NetworkJoinMessage { playerId = Profile.PlayerId, joinType = 1 });
        Step(2);

        var controller = Assert.Single(NetworkPlayerController.Players);
        Assert.Equal(
            (Profile.PlayerId, Profile.PlayerName, 1),
            (controller.PlayerId, controller.PlayerName, controller.MyTeamIndex)
        );
        Assert.IsType<VorpWarGameState>(Game.Instance!.CurrentState);

        // Ten metres up, a fall shows how much time was simulated: 30 m/s² for 0.3 s.
        Me.Controller.MoveToPosition(Me.Object.Position + Vector3.UnitY * 10, Me.Object.Rotation);
        // One step of 0.3 s should give 30 × 0.3 = 9 m/s, within the range below; simulating it
        // twice would give about 18.
        EngineLoop.Step(0.3f);
        Assert.InRange(-Me.GetMotorState().BaseVelocity.Y, 7.5f, 10f);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void A_new_character_starts_where_the_player_fell_only_if_asked_and_allowed(
        bool asked,
        bool allowed,
        bool atLocation
    )
    {
        Manager.StartHostedMatch(settings);
        RunUntil(() => IsPlaying, 60);
        var match = Match.MatchManager.Instance!;
        // The offset keeps this spot apart from where the character stands now, so a match cannot
        // come from staying put.
        var fell = (Me.Object.Position + new Vector3(3, 0, 2), Me.Object.Rotation);
        match.lastPlayerPosition[Me.Object.Name] = fell;
        match.allowRespawnAtLocation = allowed;
        var first = Me;

        NetworkPlayerController.Instance!.CmdSpawnCharacter("VORP_CHARACTER", Profile.PlayerId, asked);
        // Me changes only when the new character becomes the local player, hence the comparison
        // with the first one.
        RunUntil(() => NetworkPlayerController.LocalPlayer is { } next && next != first, 10);

        Assert.Equal(atLocation, Me.SpawnPosition == fell.Item1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_delayed_match_starts_only_if_the_lobby_is_still_open(bool open)
    {
        var lobby = Spawn(new GUIWindowLobby());
        Manager.StartHostedDelayedMatch(settings, waitTime: 2);
        // At 1.9 s of the 2 s wait nothing may run yet; the 0.2 s after the lobby changes carries
        // the clock past the deadline.
        RunFor(1.9f);
        Assert.False(NetServer.Active);

        lobby.Object.Active = open;
        RunFor(0.2f);
        Assert.Equal(open, NetServer.Active);
    }
}
