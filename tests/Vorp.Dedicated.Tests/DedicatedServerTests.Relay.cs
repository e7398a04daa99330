using System.Diagnostics;
using Qel.Characters;
using Vorp.Dev.Online;

namespace Qel.Tests;

/// <summary>What only the server decides about a client's own character, through a bad network.</summary>
public sealed partial class DedicatedServerTests
{
    private static readonly LossyRelay.Conditions badNetwork = new(RoundTrip: 150, Jitter: 30, Loss: 0.05);

    /// <summary>
    /// Seconds within which the client must show a change: a round trip and its jitter, and a tick on each side to step
    /// it. Without the server's state in the snapshots, a revive waited for the client's own three seconds. They are
    /// counted from the moment that the server applied the change, on the monotonic clock that both processes read, so
    /// that neither the drill's way through standard input nor the server's wait for its next frame counts.
    /// </summary>
    private static readonly float followSeconds = (float)(badNetwork.RoundTrip + badNetwork.Jitter) / 1000 + 2 / 30f;

    [Fact]
    public void A_client_follows_the_server_that_stuns_pushes_kills_and_revives_it_through_a_bad_network()
    {
        Launch("VorpWar", "--drills");
        using var relay = new LossyRelay(server.Latest("listening").GetInt("port"), badNetwork);
        Connect(Session, Profile.PlayerId, relay.Port);
        WaitFor(() => IsPlaying && Me.inputState == InputState.ALLOW_ALL && !Me.IsDead);
        var me = (PlayerCharacter)Me;
        List<string> late = [];

        // Walking on through the stun, the client is held where the server holds it, and is let go with it.
        var stun = Drill("stun 1", () => Walking(me.IsStunned));
        var heldAt = me.Object.Position.WithY(0);
        Note("the stun's end", stun, Follow("the stun's end", () => Walking(!me.IsStunned)), after: 1);
        Assert.InRange(Vector3.Distance(heldAt, me.Object.Position.WithY(0)), 0, 0.3f);

        clock.RunFor(0.5f);
        var pushedFrom = me.Object.Position;
        // Upwards, where no wall stands in the way.
        Drill("push 0 12 0", () => me.Object.Position.Y > pushedFrom.Y + 0.6f);
        Drill("kill", () => me.CurrentState is CharacterDieState);
        clock.RunFor(1);
        Drill("revive", () => me.CurrentState is CharacterBattleState && me.inputState == InputState.ALLOW_ALL);

        Assert.True(late.Count == 0, string.Join('\n', late));
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));

        // Returns the server's stamp of the change.
        long Drill(string drill, Func<bool> followed)
        {
            server.Tell(drill);
            var shown = Follow(drill, followed);
            Assert.True(
                clock.RunUntil(() => server.Latest("drilled").GetString("drill") == drill, 60),
                $"The server never reported {drill}"
            );
            var applied = server.Latest("drilled").GetField("at").AsLong();
            Note(drill, applied, shown);
            return applied;
        }

        // Returns the stamp at which the client's frame that showed it began, at the latest: the frame took in what the
        // network had brought by then, and how long a busy machine then takes to run it is not the network's delay.
        long Follow(string what, Func<bool> followed)
        {
            var before = Stopwatch.GetTimestamp();
            Assert.True(
                clock.RunUntil(
                    () =>
                    {
                        if (followed())
                            return true;
                        before = Stopwatch.GetTimestamp();
                        return false;
                    },
                    60
                ),
                $"Never followed {what}: {me.CurrentState} at {me.Object.Position}"
            );
            var frameBegan = before + (long)(clock.FrameLength * Stopwatch.Frequency);
            return Math.Min(Stopwatch.GetTimestamp(), frameBegan);
        }

        // Seconds are counted from the server's change, less those that the server itself waits.
        void Note(string what, long applied, long shown, float after = 0)
        {
            var seconds = (float)Stopwatch.GetElapsedTime(applied, shown).TotalSeconds - after;
            output.WriteLine($"{what}: followed in {seconds:0.000} s");
            // A client runs ahead of the server by its inputs' trip, and so may end a stun that much sooner.
            if (Math.Abs(seconds) > followSeconds)
                late.Add($"{what}: {seconds:0.000} s, beyond {followSeconds:0.000} s");
        }

        static bool Walking(bool done)
        {
            Walk();
            return done;
        }
    }
}
