namespace Vorp.Backend.Http;

/// <summary>Thrown to end a request with an error answer. Everything that the request changed is undone.</summary>
public sealed class Refusal : Exception
{
    /// <summary>
    /// A refusal that the game expects. Its status is 200, because any other stops the game's request queue.
    /// </summary>
    /// <param name="code">A word such as NOT_ENOUGH.</param>
    /// <param name="answer">Replaces the usual error object where the game reads another shape.</param>
    public Refusal(string code, JsonNode? answer = null, int status = 200)
        : base(code)
    {
        Status = status;
        Answer = answer ?? new JsonObject { ["isError"] = true, ["error"] = code };
    }

    public int Status { get; }

    public JsonNode Answer { get; }

    /// <summary>Input that the game never sends.</summary>
    public static Refusal Malformed(string problem) => new(problem, status: 400);

    public static Refusal Forbidden() => new("FORBIDDEN", status: 403);

    public static void Unless([System.Diagnostics.CodeAnalysis.DoesNotReturnIf(false)] bool condition, string code)
    {
        if (!condition)
            throw new Refusal(code);
    }
}
