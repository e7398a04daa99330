/*
 * Pins the size and content of network messages, so that a change of layout shows up here before
 * two peers disagree. Most tests send a value through RoundTrip, which writes it, checks the byte
 * count and reads it back, and then compare the result with what was sent, less the fields that
 * the format drops. The others check message ids, the refusal of impossible counts and the totals
 * kept per message type.
 */
using Qel.Engine.Networking;
using Qel.Engine.Physics;
using Qel.Match.Gamemode;
using Qel.Networking;
using Qel.Weapons;
using static CharacterNetworkSystem;

namespace Qel.Tests;

/// <summary>The byte layouts that client and server must agree on.</summary>
public sealed class WireFormTests : EngineTest
{
    /// <summary>
    /// RoundTrip looks up readers and writers by type, so they must be registered before a test
    /// runs.
    /// </summary>
    public WireFormTests() => NetworkSerializers.InitReadWriters();

    /// <summary>
    /// An axis of 0.5 comes back as 0.498, so it is stored coarsely, while -1 and 0 survive to
    /// three decimals. Only a warp carries its position, which makes 60 bytes instead of 32.
    /// </summary>
    [Theory]
    [InlineData(Commands.None, 0.5f, 0.498f, 32)]
    [InlineData(Commands.Respawn, -1, -1, 32)]
    [InlineData(Commands.Warp, 0, 0, 60)]
    public void An_input_travels_compactly(Commands command, float axis, float arrives, int size)
    {
        var input = Inputs.Zero with
        {
            GameFrameNumber = 1234,
            Command = command,
            MoveAxisForward = axis,
            MoveAxisRight = 1,
            LookAt = Vector3.UnitX,
            WarpPosition = Vector3.One,
            LastStateByte = 3,
        };
        // Two inputs are in the array but bufferCount is 1, so just the first may be written.
        var message = new CharacterInputMessage
        {
            networkId = 7,
            inputs = [input, default],
            bufferCount = 1,
        };

        // The message adds 8 bytes of its own, giving 40 for a plain input and 68 for a warp.
        var read = Assert.Single(RoundTrip(message, 8 + size).inputs!);

        Assert.Equal(arrives, read.MoveAxisForward, 3);
        // The forward axis is taken from the result because its rounding was checked above. The
        // warp position is expected only with the warp command, and LastStateByte is lost in both
        // forms.
        Assert.Equal(
            input with
            {
                MoveAxisForward = read.MoveAxisForward,
                WarpPosition = command == Commands.Warp ? Vector3.One : default,
                LastStateByte = 0,
            },
            read
        );
        // Written as a value by itself an input takes 66 bytes whatever its command, unlike the
        // compact form inside the message.
        Assert.Equal(0, RoundTrip(input, 66).LastStateByte);

        // A server passes over inputs that it has by their tick and length alone.
        var writer = new WireWriter();
        input.Serialize(writer);
        // A stray byte after the input shows that SizeAt finds the end from the input itself, not
        // from the length of the buffer. With one byte too few it returns 0.
        writer.WriteByte(9);
        var bytes = writer.Written.AsSpan();
        Assert.Equal((1234, size, 0), (Inputs.TickAt(bytes), Inputs.SizeAt(bytes), Inputs.SizeAt(bytes[..(size - 1)])));
    }

    /// <summary>
    /// Each vector adds 12 bytes, three floats: 43 without one, 55 with the force, 67 with the warp
    /// as well.
    /// </summary>
    [Theory]
    [InlineData(Commands.None, 43)]
    [InlineData(Commands.ExternalForce, 55)]
    [InlineData(Commands.ExternalForce | Commands.Warp, 67)]
    public void A_snapshot_carries_what_a_replay_needs(Commands commands, int size)
    {
        var motor = new MotorState
        {
            Position = new(1, 2, 3),
            Rotation = Rotations.AngleAxis(250, Vector3.UnitY),
            BaseVelocity = new(4, 5, 6),
            MustUnground = true,
            Grounding = new GroundReport { IsStableOnGround = true },
        };
        var inputs = Inputs.Zero with { Command = commands, ExternalForce = Vector3.UnitY };
        var sent = new SnapShot
        {
            MotorState = motor,
            currentInputs = inputs,
            serverTick = 9,
            gameFrame = 8,
            networkId = 7,
            currentState = 2,
        };

        var read = RoundTrip(new CharacterSnapshotMessage { snapshot = sent }, size).snapshot;

        Assert.Equal((9, 8, 7u, (byte)2), (read.serverTick, read.gameFrame, read.networkId, read.currentState));
        // Rotation is replaced before comparing, because it does not come back bit for bit; the
        // next check covers it.
        Assert.Equal(motor, read.MotorState with { Rotation = motor.Rotation });
        // A quaternion and its negative are the same rotation, hence the absolute value. At 250
        // degrees the half angle is 125, whose cosine is negative, so a format that flips the sign
        // is exercised.
        Assert.Equal(1, MathF.Abs(Quaternion.Dot(motor.Rotation, read.MotorState.Rotation)), 4);
        // Of the inputs only the external force returns, and only if its command was set; the
        // command itself is not restored.
        Assert.Equal(Inputs.Zero with { ExternalForce = size > 43 ? Vector3.UnitY : default }, read.currentInputs);
    }

    // A message's id is hashed from its full name, so a type moved to another namespace speaks to no other peer.
    [Theory]
    [InlineData(typeof(SyncTickMessage), "Qel.SyncTickMessage")]
    [InlineData(
        typeof(QelNetworkSimulator.SyncSpawnedNetworkObjects),
        "Qel.QelNetworkSimulator+SyncSpawnedNetworkObjects"
    )]
    [InlineData(typeof(CustomNetworkManager.NetworkJoinMessage), "CustomNetworkManager+NetworkJoinMessage")]
    [InlineData(
        typeof(Server.FleetAuthenticator.FleetAuthRequestMessage),
        "Qel.Server.FleetAuthenticator+FleetAuthRequestMessage"
    )]
    [InlineData(typeof(CharacterSnapshotMessage), "CharacterNetworkSystem+CharacterSnapshotMessage")]
    [InlineData(typeof(WeaponInput), "Qel.Weapons.WeaponInput")]
    [InlineData(typeof(ProjectileHitMessage), "Qel.Networking.ProjectileHitMessage")]
    [InlineData(typeof(ProjectileUnSpawnMessage), "Qel.ProjectileUnSpawnMessage")]
    [InlineData(typeof(ProjectileSnapshotMessage), "Qel.ProjectileSnapshotMessage")]
    [InlineData(typeof(UltimateSnapshotMessage), "Qel.UltimateSnapshotMessage")]
    [InlineData(typeof(PickupSystemPickupMessage), "Qel.PickupSystemPickupMessage")]
    [InlineData(typeof(InteractableSnapshotMessage), "Qel.Networking.InteractableSnapshotMessage")]
    [InlineData(typeof(InteractableElementTriggerMessage), "Qel.Networking.InteractableElementTriggerMessage")]
    [InlineData(typeof(InteractionMessage), "Qel.Networking.InteractionMessage")]
    [InlineData(typeof(DuelScoresMessage), "Qel.Match.Gamemode.DuelScoresMessage")]
    public void A_message_is_known_by_the_id_of_its_full_name(Type type, string name) =>
        Assert.Equal(unchecked((ushort)WireHash.Of(name)), WireHash.MessageId(type));

    [Fact]
    public void A_spawn_message_loses_only_its_owner()
    {
        var sent = new NetworkObjectSpawnMessage
        {
            OwnerClientGUID = 5,
            GUID = 6,
            tick = 7,
            addressableTableId = 8,
            position = Vector3.One,
            rotation = Quaternion.Identity,
            spawnArguments = new EmptySpawnArgs(),
        };

        // The list's count takes 4 bytes and its one spawn message 44. The owner is not written,
        // so it reads as 0.
        var list = RoundTrip(new SyncedSpawnListMessage { SpawnMessages = [sent] }, 4 + 44);

        Assert.Equal([sent with { OwnerClientGUID = 0 }], list.SpawnMessages);
    }

    [Fact]
    public void A_count_that_the_message_cannot_hold_is_refused()
    {
        // The first and the second four bytes both read as 2147483647, so the count is huge
        // whether it leads the message or follows a four-byte id. The readers must throw instead
        // of trusting it.
        byte[] bytes = [255, 255, 255, 127, 255, 255, 255, 127, .. new byte[64]];

        Assert.Throws<WireException>(() => new WireReader(bytes).ReadValue<CharacterInputMessage>());
        Assert.Throws<WireException>(() => new WireReader(bytes).ReadValue<SyncedSpawnListMessage>());
        Assert.Throws<WireException>(() => NetworkExtensions.ReadList<int>(new WireReader(bytes)));
    }

    [Fact]
    public void Traffic_is_totalled_by_type()
    {
        // The last argument picks the direction, so one report counts as incoming and one as
        // outgoing, while the sizes are pooled: (100 + 300) / 2 = 200.
        NetworkMessageCollector.Add(new MessageReport(typeof(SyncTickMessage), Channel.Reliable, 100, 1), 0);
        NetworkMessageCollector.Add(new MessageReport(typeof(SyncTickMessage), Channel.Reliable, 300, 1), 1);

        var info = NetworkMessageCollector.GetAllMessages()["Qel.SyncTickMessage"];

        Assert.Equal(
            (100, 300, 200, 1, 1),
            (info.smallest, info.largest, info.GetAverageBytes(), info.inCount, info.outCount)
        );
    }

    /// <summary>
    /// The size is checked before reading, so a changed layout fails even when writer and reader
    /// still agree with each other.
    /// </summary>
    private static T RoundTrip<T>(T value, int size)
    {
        using var writer = WireWriter.Rent();
        writer.WriteValue(value);
        Assert.Equal(size, writer.Length);
        return new WireReader(writer.ToArray()).ReadValue<T>();
    }
}
