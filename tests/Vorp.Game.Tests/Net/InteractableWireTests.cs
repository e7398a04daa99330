/*
 * Writes level object messages to bytes and reads them back, checking the exact size as well as
 * the values. The size matters because it shows which fields travel at all and how wide they are.
 */
using Qel.Engine.Networking;
using Qel.Networking;

namespace Qel.Tests;

/// <summary>The byte layouts of the level objects' messages.</summary>
public sealed class InteractableWireTests : EngineTest
{
    /// <summary>
    /// Registers the serializers that WriteValue and ReadValue need, before each test.
    /// </summary>
    public InteractableWireTests() => NetworkSerializers.InitReadWriters();

    /// <summary>
    /// Only the waypoint's low byte is sent: 300 is 256 + 44, so 44 arrives, while 3 fits and is
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(3, 3, -7)]
    [InlineData(300, 44, int.MinValue)]
    public void A_snapshot_travels_in_45_bytes_with_the_low_byte_of_its_waypoint(int waypoint, int arrives, int seed)
    {
        var sent = new InteractableSnapshotMessage
        {
            tick = ulong.MaxValue - 1,
            elementId = 9,
            position = new(1, 2, 3),
            rotation = Rotations.Yaw(40),
            randomSeed = seed,
            wayPoint = waypoint,
        };

        var read = RoundTrip(sent, 45);

        Assert.Equal(
            (sent.tick, sent.elementId, sent.position, sent.rotation, seed, arrives),
            (read.tick, read.elementId, read.position, read.rotation, read.randomSeed, read.wayPoint)
        );
        // Two states are the same state by their tick, element and pose alone.
        Assert.Equal(sent, read);
        Assert.NotEqual(sent, read with { position = new(1, 2, 3.001f) });
    }

    [Fact]
    public void A_press_carries_only_its_button()
    {
        // Four bytes hold just the button id, so the tick of 12 reads back as 0. An id of 70,000
        // would not fit in two bytes.
        var read = RoundTrip(new InteractableElementTriggerMessage { buttonId = 70_000, tick = 12 }, 4);

        Assert.Equal((70_000u, 0ul), (read.buttonId, read.tick));
    }

    private static T RoundTrip<T>(T value, int size)
    {
        using var writer = WireWriter.Rent();
        writer.WriteValue(value);
        Assert.Equal(size, writer.Length);
        return new WireReader(writer.ToArray()).ReadValue<T>();
    }
}
