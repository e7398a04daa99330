/*
 * Builds a real match server with one authenticated bystander, then delivers mutated client
 * messages to its handlers from a series of rogue connections. Seeds makes well-formed messages
 * with MessageMangler, and Rogue.Mutate damages a copy of one for each delivery. Afterwards the
 * bots must be unharmed, the simulation must have advanced and the bystander must still be
 * connected. OpenMatch has to come first, as the seeds take their ids from live objects.
 */
using System.Reflection;
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Match;
using Qel.NetworkRequestModule;
using Qel.Server;
using Vorp.Backend.Accounts;
using Vorp.Content.Network;

namespace Qel.Tests;

/// <summary>
/// A match server in this process, fed bytes that a client could send, through the same decoding and handlers as a
/// datagram's. Each sender that the server hangs up on is followed by a fresh one.
/// </summary>
public sealed class MutatedBytesTests : BackendTest
{
    private const int Messages = 100_000;
    private const string Bystander = "bystander";
    private const string BystanderSession = "bystander's session";

    /// <summary>
    /// The fixed seed repeats the same draws here, in the mutations and in the mangler, whose own
    /// seed is drawn from it.
    /// </summary>
    private readonly Random random = new(7);

    [Fact]
    public void A_hundred_thousand_mutated_messages_cost_only_their_senders_connections()
    {
        OpenMatch();
        RunUntil(() => MatchManager.Instance is { IsMatchStarted: true } && Bots().Count >= 5, 90);
        var seeds = Seeds();
        // Guards against a reflection query that finds next to nothing and leaves the test with
        // little to send. Each kind adds four entries to this count.
        Assert.True(seeds.Count > 20, $"Only {seeds.Count} kinds of message to start from");

        var (rogue, hungUp, tick) = (Rogue.Connect(1), 0, CharacterNetworkSystem.Instance!.CurrentTick);
        // Positions are recorded before the first delivery, to be compared at the end.
        var starts = Bots().ToDictionary(bot => bot, bot => bot.Object.Position);
        for (var sent = 0; sent < Messages; sent++)
        {
            var (bytes, channel) = seeds[random.Next(seeds.Count)];
            Rogue.Deliver(rogue, Rogue.Mutate(random, bytes), channel);
            // The right side is evaluated first, so ids never repeat: the first hang-up, with
            // hungUp at 0, connects id 2 and sets the count to 1.
            if (!rogue.IsOpen)
                (rogue, hungUp) = (Rogue.Connect(hungUp + 2), hungUp + 1);
            // Stepping every 250 messages gives 400 steps in all, so the simulation runs in
            // between without a frame for each message.
            if (sent % 250 == 0)
                Step();
        }

        // Between 10,000 and 90,000 hang-ups: fewer would mean that the mutations hardly did
        // damage, more that few messages got through.
        Assert.InRange(hungUp, Messages / 10, Messages - Messages / 10);
        // Nobody moves these bots, so whatever a rogue did to them would show.
        RunFor(1);
        Assert.All(
            starts,
            bot =>
                Assert.True(
                    bot.Key is { IsDead: false }
                        && bot.Key.CurrentHealth == bot.Key.MaxHealth
                        && Vector3.Distance(bot.Key.Object.Position, bot.Value) < 0.1f,
                    $"{bot.Key} moved from {bot.Value} to {bot.Key.Object.Position} or lost health"
                )
        );
        Assert.True(CharacterNetworkSystem.Instance.CurrentTick > tick + 100);
        // Exactly one connection may be listed, and it must be open. The bystander's link is the
        // only one announced to the inbox as opened.
        Assert.True(NetServer.Connections is [{ IsOpen: true }]);
    }

    private static List<BotCharacter> Bots() =>
        [.. CharacterNetworkSystem.Instance?.GetQelCharacterList().OfType<BotCharacter>() ?? []];

    /// <summary>The bytes of one message of each kind that a client sends, with the ids of live objects.</summary>
    private List<(byte[] Bytes, Channel Channel)> Seeds()
    {
        // Each bot's id follows those of its weapons, so the last entry is a bot's id, which
        // Complete uses as the owner of a spawned ultimate.
        uint[] ids =
        [
            .. QelNetworkSimulator.Instance!.SpawnedObjects.Keys,
            .. Bots().SelectMany(bot => bot.CurrentWeapons.Select(weapon => weapon.NetId).Append(bot.NetId)),
        ];
        var mangler = new MessageMangler(ids, random.Next());
        // Ordering by full name makes the list independent of reflection order, so that the seeded
        // draws fall on the same kinds each run.
        var kinds = new[] { typeof(Character).Assembly, typeof(NetServer).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsValueType && type.IsAssignableTo(typeof(INetMessage)) && !type.IsGenericType)
            .OrderBy(type => type.FullName, StringComparer.Ordinal);
        var pack = typeof(MessageTypes).GetMethod(nameof(MessageTypes.Pack))!;
        List<(byte[], Channel)> seeds = [];
        foreach (var kind in kinds)
        {
            // Copies differ in their random fields and alternate channels: 0 and 2 are reliable, 1
            // and 3 unreliable.
            for (var copy = 0; copy < 4; copy++)
            {
                var writer = new WireWriter();
                pack.MakeGenericMethod(kind).Invoke(null, [writer, Complete(mangler.Make(kind), ids)]);
                seeds.Add(([.. writer.Written], copy % 2 == 0 ? Channel.Reliable : Channel.Unreliable));
            }
        }
        return seeds;
    }

    /// <summary>Fills in what a message cannot be written without.</summary>
    private static object? Complete(object? message, uint[] ids) =>
        message switch
        {
            NetworkObjectSpawnMessage spawn => spawn with
            {
                spawnArguments = new UltimateSpawnMessage
                {
                    ownerGUID = ids[^1],
                    ultimateClass = "PowerCards/POWERCARD_ENERGY_DRINK",
                },
            },
            UltimateSnapshotMessage snapshot => snapshot with
            {
                savedSnapshot = new UltimateSnapshot { GUID = ids[0], isActivated = true },
            },
            CharacterNetworkSystem.CharacterInputMessage inputs => inputs with
            {
                bufferCount = inputs.inputs?.Length ?? 0,
            },
            _ => message,
        };

    private void OpenMatch()
    {
        // The server needs its own backend credential, which must be in the configuration before
        // the root is built and spawned.
        var credential = OnBackend(db => ServerCredentials.Issue(db, "match", TimeSpan.FromHours(1), ["nobody"]));
        App.Configure(NetworkRequestConfig.ServerCredentialSetting, credential);
        var match = new GameData
        {
            seasonId = "SEASON1",
            gameModeType = GameModeTypes.VorpWar,
            mapName = "Playground",
            playerSkillLevel = 2,
        };
        var root = MatchServerRoot.Build(
            match,
            new ServerTerminator { emptyTimeBeforeTermination = 3600 },
            new ServerHealthCheck()
        );
        var fleet = root.Require<FleetServer>();
        // Port 0 lets the system choose a free port, so the test does not collide with another
        // listener.
        fleet.Manager.Port = 0;
        // The bystander's session must be known before the server starts, or its login below would
        // be refused.
        fleet.Manager.Object.Require<FleetAuthenticator>().Sessions = new PlayerSessions(
            new Dictionary<string, string> { [Bystander] = BystanderSession }
        );
        root.Spawn();
        RunUntil(() => NetServer.Active && QelNetworkSimulator.IsServer, 30);

        // A match begins once somebody has connected.
        var bystander = Rogue.Link();
        // Unlike a rogue, which is created as authenticated, the bystander enters through the
        // inbox and has to log in.
        NetServer.Inbox!.Opened(bystander);
        var writer = new WireWriter();
        MessageTypes.Pack(
            writer,
            new FleetAuthenticator.FleetAuthRequestMessage
            {
                authSessionId = BystanderSession,
                authPlayerId = Bystander,
                authBuildType = BuildConfig.BuildType,
            }
        );
        NetServer.Inbox.Received(bystander, writer.Written, Channel.Reliable);
        RunUntil(() => NetServer.Connections is [{ IsAuthenticated: true }]);
    }
}
