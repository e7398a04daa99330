/*
 * Checks NetworkConnector.TryParse by table, where a null address marks a text that must be
 * refused and leave the end point null.
 */
using Qel.Networking;

namespace Qel.Tests;

public sealed class NetworkConnectorTests
{
    [Theory]
    [InlineData("127.0.0.1:7800", "127.0.0.1", 7800)]
    [InlineData("10.0.0.5", "10.0.0.5", 0)]
    [InlineData("192.168.1.20:65535", "192.168.1.20", 65535)]
    [InlineData("127.0.0.1:port", null, 0)]
    [InlineData("127.0.0.1:65536", null, 0)]
    [InlineData("127.0.0.1:-1", null, 0)]
    [InlineData("localhost:7800", null, 0)]
    [InlineData(":7800", null, 0)]
    [InlineData("7800", null, 0)]
    [InlineData("", null, 0)]
    public void An_address_reads_only_as_a_numeric_address_and_a_port_in_range(string text, string? address, int port)
    {
        var read = NetworkConnector.TryParse(text, out var endPoint);

        Assert.Equal(address is not null, read);
        Assert.Equal(address, endPoint?.Address.ToString());
        Assert.Equal(address is null ? null : port, endPoint?.Port);
    }
}
