using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;

namespace Vorp.Protocol;

/// <summary>
/// What came back for one request: the reply record, or an error. An error is a refusal that the backend meant
/// (<see cref="Error"/> is its code, such as NOT_ENOUGH), a failure of the connection in the same shape, or an answer that
/// did not fit the record (<see cref="Mismatch"/>).
/// </summary>
public sealed class Answer<T>
{
    private readonly T? value;

    private Answer(T? value, string? error, string? mismatch, JsonObject? refusal)
    {
        (this.value, Error, Mismatch, RefusalBody) = (value, error, mismatch, refusal);
    }

    /// <summary>Null when the reply fit its record.</summary>
    public string? Error { get; }

    /// <summary>The route, the member and what is wrong with it, when the answer did not fit the record.</summary>
    public string? Mismatch { get; }

    /// <summary>The whole refusal, for the few that carry more than a code.</summary>
    public JsonObject? RefusalBody { get; }

    [MemberNotNullWhen(false, nameof(Error))]
    public bool IsOk => Error is null;

    public bool IsError => Error is not null;

    /// <summary>The reply; asking for it after an error is a fault of the caller.</summary>
    public T Value => IsOk ? value! : throw new InvalidOperationException($"The answer is an error: {Error}");

    [MemberNotNullWhen(false, nameof(Error))]
    public bool TryGetValue([MaybeNullWhen(false)] out T reply)
    {
        reply = value;
        return IsOk;
    }

    public static Answer<T> Of(T value) => new(value, null, null, null);

    /// <param name="code">The refusal's "error" text.</param>
    public static Answer<T> Refused(string code, JsonObject? body = null) => new(default, code, null, body);

    /// <summary>An answer that did not fit: its error is <c>BAD_REPLY</c>, and <paramref name="problem"/> says why.</summary>
    public static Answer<T> NotFitting(string problem) => new(default, "BAD_REPLY", problem, null);

    public override string ToString() => Mismatch ?? Error ?? $"{value}";
}
