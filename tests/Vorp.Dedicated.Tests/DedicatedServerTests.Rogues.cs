/*
 * Sends the server mangled, forged and mutated messages and checks that the match outlives them.
 * The first test uses a MessageMangler beside the joined client; the other two log in a
 * RogueClient under another session, next to the honest client, and poll it through Pumped in
 * their waits. Each test ends by requiring a server log without lines that start with Error.
 */
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Weapons;
using static CharacterNetworkSystem;

namespace Qel.Tests;

/// <summary>Clients that send what no honest client would.</summary>
public sealed partial class DedicatedServerTests
{
    [Fact]
    public void A_hundred_thousand_mangled_messages_do_not_stop_the_match()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Bots().Count >= 5 && Me.inputState == InputState.ALLOW_ALL);
        // The ids are copied once, here, so objects that spawn later are not among them.
        var mangler = new MessageMangler([.. QelNetworkSimulator.Instance!.SpawnedObjects.Keys]);
        string[] subjects =
        [
            "WeaponInput",
            "Projectile",
            "UltimateActivate",
            "UltimateUnSpawn",
            "UltimateNetworkEnable",
            "ResetHealth",
        ];
        // Types are picked by the start of their names, so UltimateActivateMessage comes in
        // through "UltimateActivate". A renamed message drops out silently, and if none matched,
        // the remainder in the loop below would divide by zero.
        var messages = typeof(Character)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(INetMessage)) && subjects.Any(type.Name.StartsWith))
            .ToArray();

        for (var sent = 0; sent < 100_000; sent++)
        {
            mangler.Send(messages[sent % messages.Length]);
            // A frame runs after every 200th message, 500 in all, so that the client keeps running
            // during the flood.
            if (sent % 200 == 0)
                clock.RunFrame();
        }

        // Reliable messages keep their order, so the answer to this one comes after all of them.
        NetworkPlayerController.Instance!.CmdSpawnCharacter("VORP_CHARACTER", Profile.PlayerId, false);
        // A lost connection ends the wait too, so that the assertion below reports it instead of a
        // timeout.
        WaitFor(() =>
            !NetClient.IsConnected || server.Log.Any(line => line.Contains("asked for a new character out of turn"))
        );
        Assert.True(NetClient.IsConnected);
        var starts = Bots().ToDictionary(bot => bot, bot => bot.Object.Position);
        // One living bot more than 3 units from its start shows that the server still steps the
        // match.
        WaitFor(() => starts.Any(bot => bot.Key.IsAlive() && Vector3.Distance(bot.Key.Object.Position, bot.Value) > 3));
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }

    [Fact]
    public void Another_client_can_neither_steer_the_players_character_nor_play_its_card()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Me.inputState == InputState.ALLOW_ALL);
        ((PlayerCharacter)Me).SelectWeaponAtIndex(0, enableVisuals: true);
        // The card must be playable by its owner first; otherwise a count of 0 at the end would
        // prove nothing.
        WaitFor(() => ((PlayerCharacter)Me).SelectedUltimate is { GUID: not 0, CanActivate: true });
        var card = ((PlayerCharacter)Me).SelectedUltimate!;
        var played = 0;
        card.OnActivateEvent += _ => played++;

        using var rogue = new RogueClient(server.Latest("listening").GetInt("port"));
        WaitFor(() => Pumped(rogue).IsOpen);
        rogue.LogIn(OtherSession, Other);
        WaitFor(() => Pumped(rogue).IsAccepted is not null);
        // About 64 units away, the root of 1600 + 900 + 1600, so ordinary movement cannot bring
        // the character within the 10 units that count as a warp.
        var away = Me.Object.Position + new Vector3(40, 30, 40);
        var tick = Instance!.CurrentTick;
        var until = Time.Now + 2;
        WaitFor(() =>
        {
            // The tick rises with each poll, so no two inputs carry the same frame number.
            var warp = Inputs.Zero with { GameFrameNumber = ++tick, Command = Commands.Warp, WarpPosition = away };
            Send(
                rogue,
                new CharacterInputMessage
                {
                    networkId = Me.NetId,
                    inputs = [warp],
                    bufferCount = 1,
                }
            );
            // Both messages name what belongs to the honest player; only the connection they
            // arrive on tells the server who sent them.
            Send(rogue, new UltimateActivateMessage { GUID = card.GUID, tick = (ulong)tick });
            Assert.True(
                Vector3.Distance(Me.Object.Position, away) > 10,
                "The other client moved this one's character."
            );
            return Pumped(rogue).IsClosed || Time.Now > until;
        });

        // The refused messages must not have cost the rogue its connection. Had it closed, the
        // loop would have ended early and the count below would cover less than two seconds.
        Assert.True(rogue.IsOpen);
        Assert.Equal(0, played);
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));

        static void Send<T>(RogueClient rogue, in T message)
            where T : struct, INetMessage
        {
            var writer = new WireWriter();
            MessageTypes.Pack(writer, message);
            rogue.Send(writer.Written, Channel.Reliable);
        }
    }

    [Fact]
    public void A_rogue_that_sends_mangled_copies_of_a_real_clients_messages_is_hung_up_on_and_the_match_goes_on()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Bots().Count >= 5 && Me.inputState == InputState.ALLOW_ALL);
        var recorder = Recorder.Tap(NetClient.Connection!);
        var player = (PlayerCharacter)Me;
        var gun = (Gun)player.SelectedWeapon!;
        var frames = 0;
        // The recording needs variety: a shot every 15th poll, the ultimate at the 60th and a ping
        // at the 90th. The wait ends only past 90 polls, so each has had its turn, and with at
        // least 200 messages recorded.
        WaitFor(() =>
        {
            Walk();
            if (++frames % 15 == 0)
                gun.Shoot();
            if (frames == 60)
                player.SelectedUltimate?.TriggerActivation();
            if (frames == 90)
                player.CmdSetPingIndicator(true);
            return recorder.Sent.Count >= 200 && frames > 90;
        });

        using var rogue = new RogueClient(server.Latest("listening").GetInt("port"));
        WaitFor(() => Pumped(rogue).IsOpen);
        rogue.LogIn(OtherSession, Other);
        WaitFor(() => Pumped(rogue).IsAccepted is not null);
        Assert.True(rogue.IsAccepted);
        output.WriteLine(
            string.Join(", ", recorder.Sent.Select(each => Rogue.Decode(each.Bytes)?.GetType().Name).Distinct())
        );

        // What still reads as a message is refused or heeded without ending the connection. A pong that answers no
        // ping and a call to a method that does not exist count as unreadable.
        var random = new Random(3);
        var readable = new Queue<(ArraySegment<byte>, Channel)>();
        // A mutation that cannot be decoded is dropped and another drawn, so the queue ends with
        // exactly 100,000 readable messages, each with the channel of its recorded source.
        while (readable.Count < 100_000)
        {
            var (bytes, channel) = recorder.Sent[random.Next(recorder.Sent.Count)];
            var mutated = Rogue.Mutate(random, bytes);
            if (Rogue.Decode(mutated) is { } message and not (Control.Pong or Control.Call))
                readable.Enqueue((mutated, channel));
        }
        WaitFor(() =>
        {
            // At most 500 go out per poll, which spreads the queue over at least 200 polls.
            for (var burst = 0; burst < 500 && readable.TryDequeue(out var next); burst++)
                rogue.Send(next.Item1, next.Item2);
            return Pumped(rogue).IsClosed || readable.Count == 0;
        });
        // Gives the server time to work through the last burst before the connection is judged.
        clock.RunFor(1);
        Assert.True(Pumped(rogue).IsOpen, "A readable message ended the connection.");

        var sent = 0;
        // Nothing is filtered now, so unreadable messages go out as well. Only the closing of the
        // connection ends this wait: a server that never hung up would fail the test here.
        WaitFor(() =>
        {
            for (var burst = 0; burst < 20 && rogue.IsOpen; burst++, sent++)
            {
                var (bytes, channel) = recorder.Sent[random.Next(recorder.Sent.Count)];
                rogue.Send(Rogue.Mutate(random, bytes), channel);
            }
            return Pumped(rogue).IsClosed;
        });
        output.WriteLine($"The rogue was hung up on after {sent} messages.");

        // The server still agrees with the honest player's every step.
        var errors = new List<float>();
        Instance!.PredictionChecked += errors.Add;
        var start = Me.Object.Position;
        WaitFor(() =>
        {
            // The direction turns after every 15 checks: forward for counts 0 to 14, back for 15
            // to 29, and so on, which keeps the player near where it started.
            Walk(errors.Count / 15 % 2 == 0 ? 1 : -1);
            return errors.Count >= 60;
        });
        errors.Sort();
        // Index 30 of 60 sorted errors is the median, so a few large corrections are tolerated
        // while the usual error must stay within 0.01.
        Assert.InRange(errors[30], 0, 0.01f);
        Assert.True(NetClient.IsConnected);
        // The rogue sees only that its connection closed; the log shows that the server ended it.
        Assert.Contains(server.Log, line => line.Contains("Disconnecting connection"));
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }

    /// <summary>
    /// Pumps the rogue before handing it back, so that a condition reads its state after the latest
    /// network events rather than before them.
    /// </summary>
    private static RogueClient Pumped(RogueClient rogue)
    {
        rogue.Pump();
        return rogue;
    }
}
