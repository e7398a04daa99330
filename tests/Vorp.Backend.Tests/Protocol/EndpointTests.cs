/*
 * Tests Endpoint and ErrorReply on their own, without a backend. An Endpoint takes two functions
 * that supply the JSON type information for its request and its reply, and these tests fix when
 * they are called and how an answer is sorted into value, refusal or mismatch.
 */
namespace Vorp.Backend.Tests.Protocol;

public sealed class EndpointTests
{
    [Fact]
    public void A_route_looks_its_records_up_on_first_use_and_once()
    {
        // Both functions below capture this variable itself, so their increments show up in the
        // assertions.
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
        // Creating the route must call neither function.
        Assert.Equal((0, 0), made);

        Assert.NotNull(route.Read(JsonNode.Parse("{}")).Value);
        Assert.NotNull(route.Read(JsonNode.Parse("{}")).Value);
        // Two reads looked the reply up once and left the request alone; the two encodings below
        // do the reverse.
        Assert.Equal((0, 1), made);
        Assert.NotNull(route.Encode(new FriendCode("ABC")));
        Assert.NotNull(route.Encode(new FriendCode("ABC")));
        Assert.Equal((1, 1), made);
    }

    /// <summary>
    /// Only a true isError makes a refusal, and its code may be missing, which reads as an empty
    /// string. A false flag is no failure, so the answer is read as a FriendCode, which it does not
    /// fit. A flag that is not a boolean is a mismatch too, even with a code beside it.
    /// </summary>
    [Theory]
    [InlineData("""{"isError":true,"error":"NOT_ENOUGH"}""", "NOT_ENOUGH", false)]
    [InlineData("""{"isError":true,"error":"SOLD_OUT","offer":"DAILY_1"}""", "SOLD_OUT", false)]
    [InlineData("""{"isError":true,"error":"Request timed out","response_code":0}""", "Request timed out", false)]
    [InlineData("""{"isError":true}""", "", false)]
    [InlineData("""{"isError":false}""", "BAD_REPLY", true)]
    [InlineData("""{"isError":"yes","error":"NOT_ENOUGH"}""", "BAD_REPLY", true)]
    [InlineData("""{"friendId":"ABC"}""", null, false)]
    public void A_failure_is_told_by_its_flag_and_read_for_its_code_whatever_else_it_carries(
        string answer,
        string? error,
        bool mismatch
    )
    {
        // A route without a body has no request type to look up, so null stands in its place.
        var route = new Endpoint<NoBody, FriendCode>(
            "GET",
            "/friends/code",
            null,
            () => ProtocolJson.Default.FriendCode
        );

        var read = route.Read(JsonNode.Parse(answer));

        Assert.Equal((error, mismatch), (read.Error, read.Mismatch is not null));
        // A refusal keeps the whole answer, so extra members such as offer stay within the
        // caller's reach.
        if (error is not (null or "BAD_REPLY"))
            Assert.Equal(answer, read.RefusalBody!.ToJsonString());
    }

    [Fact]
    public void A_failure_marks_the_answer_that_came_with_it_and_keeps_its_other_members()
    {
        // The body already says isError false, so the test also proves that Mark overwrites the
        // flag and does not just add it.
        var body = new JsonObject { ["offer"] = "DAILY_1", ["isError"] = false };

        var marked = new ErrorReply(isError: true, error: "Not found", response_code: 404).Mark(body);

        Assert.Equal(new ErrorReply(true, "Not found", 404), ErrorReply.Of(marked));
        Assert.Equal("DAILY_1", (string?)marked["offer"]);
    }
}
