using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Vorp.Backend.Http;

/// <summary>Reads JSON from outside so that every value in it is safe to use and to store.</summary>
public static class RequestBody
{
    public const int MaxBytes = 256 * 1024;

    /// <summary>
    /// How much of an over-long body is read and dropped before it is refused, so that a proxy that is still sending
    /// it meets an answer rather than a closed connection. Beyond this the server closes the connection.
    /// </summary>
    public const long MaxDrainedBytes = 16 * 1024 * 1024;

    private const int MaxDepth = 24;

    public static JsonField Parse(ReadOnlySpan<byte> json)
    {
        if (json.IsEmpty)
            return JsonField.InRequest(new JsonObject());
        try
        {
            Utf8JsonReader reader = new(json, new() { MaxDepth = MaxDepth });
            while (reader.Read())
                CheckToken(ref reader);
            var root = JsonNode.Parse(json, null, new() { AllowDuplicateProperties = false });
            return JsonField.InRequest(root as JsonObject ?? throw Refusal.Malformed("the body must be an object"));
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            throw Refusal.Malformed("the body is not valid JSON");
        }
    }

    internal static async ValueTask<byte[]> Read(HttpRequest request)
    {
        if (HttpMethods.IsGet(request.Method))
            return [];
        try
        {
            using MemoryStream buffer = new();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await request.Body.ReadAsync(chunk)) > 0)
            {
                if (buffer.Length + read > MaxBytes)
                {
                    while (await request.Body.ReadAsync(chunk) > 0) { }
                    throw new Refusal("UNREADABLE_BODY", status: StatusCodes.Status413PayloadTooLarge);
                }
                buffer.Write(chunk, 0, read);
            }
            return buffer.ToArray();
        }
        catch (Exception failure) when (failure is IOException or OperationCanceledException)
        {
            throw new Refusal("UNREADABLE_BODY", status: (failure as BadHttpRequestException)?.StatusCode ?? 400);
        }
    }

    // The parser is lazy about these, and they would otherwise fail later, in a handler or in the database.
    private static void CheckToken(ref Utf8JsonReader reader)
    {
        if (
            reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName
            && reader.GetString()!.Contains('\0')
        )
            throw Refusal.Malformed("a text holds a null character");
        if (
            reader.TokenType is JsonTokenType.Number
            && !(reader.TryGetDouble(out var number) && double.IsFinite(number))
        )
            throw Refusal.Malformed("a number is out of range");
    }
}
