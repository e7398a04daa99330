namespace Vorp.Backend.Tests.Protocol;

public sealed class EndpointTests
{
    [Fact]
    public void A_route_looks_its_records_up_on_first_use_and_once()
    {
        var made = (request: 0, reply: 0);
        var route = new Endpoint<FriendCode, Empty>(
            "POST",
            "/friends",
            () =>
            {
                made.request++;
                return ProtocolJson.Default.FriendCode;
            },
            () =>
            {
                made.reply++;
                return ProtocolJson.Default.Empty;
            }
        );
        Assert.Equal((0, 0), made);

        Assert.NotNull(route.Read(JsonNode.Parse("{}")).Value);
        Assert.NotNull(route.Read(JsonNode.Parse("{}")).Value);
        Assert.Equal((0, 1), made);
        Assert.NotNull(route.Encode(new FriendCode("ABC")));
        Assert.NotNull(route.Encode(new FriendCode("ABC")));
        Assert.Equal((1, 1), made);
    }
}
