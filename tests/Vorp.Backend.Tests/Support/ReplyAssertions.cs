namespace Vorp.Backend.Tests.Support;

/// <summary>Awaits a request and checks how it went.</summary>
public static class ReplyAssertions
{
    /// <summary>Returns the answer.</summary>
    public static async Task<JsonNode> Succeeds(this Task<Reply> request)
    {
        var reply = await request;
        Assert.True(reply.IsSuccess, $"{reply.Status} {reply.Text}");
        return reply.Answer!;
    }

    /// <summary>An expected refusal: status 200 with this error, or with any when none is given.</summary>
    public static async Task IsRefused(this Task<Reply> request, string? code = null)
    {
        var reply = await request;
        Assert.True(
            reply is { Status: 200, Error: { } error } && error == (code ?? error),
            $"Expected the refusal {code}, got {reply.Status} {reply.Text}"
        );
    }

    public static async Task FailsWith(this Task<Reply> request, int status)
    {
        var reply = await request;
        Assert.True(reply.Status == status, $"Expected {status}, got {reply.Status} {reply.Text}");
    }

    /// <summary>Sends a request many times at once and counts the successes.</summary>
    public static async Task<int> SuccessesOf(int times, Func<Task<Reply>> request) =>
        (await Task.WhenAll(Enumerable.Range(0, times).Select(_ => request()))).Count(reply => reply.IsSuccess);
}
