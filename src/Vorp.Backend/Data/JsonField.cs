using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorp.Backend.Data;

/// <summary>
/// A place in a data file or a request body, read strictly. A value that is missing or of the wrong kind throws an error
/// that says where: a <see cref="DataException"/> for a file, status 400 for a request.
/// </summary>
public sealed class JsonField
{
    private readonly string? file;

    private JsonField(JsonNode? node, string path, string? file)
    {
        Node = node;
        Path = path;
        this.file = file;
    }

    /// <summary>Null when absent. Nodes from the data folder are shared: clone before changing or re-parenting.</summary>
    public JsonNode? Node { get; }

    public string Path { get; }

    public bool Exists => Node is not null;

    public JsonField this[string name] =>
        new(Exists ? Object()[name] : null, Path.Length == 0 ? name : $"{Path}.{name}", file);

    public static JsonField InFile(JsonNode? node, string file, string path = "") => new(node, path, file);

    public static JsonField InRequest(JsonNode? node, string path = "") => new(node, path, null);

    /// <summary>Null when absent, for defaults: <c>field.Optional("amount")?.Int(1) ?? 1</c>.</summary>
    public JsonField? Optional(string name) => this[name] is { Exists: true } field ? field : null;

    public string Text(int maxLength = int.MaxValue) =>
        Value(JsonValueKind.String, "a text").GetValue<string>() is var text && text.Length <= maxLength
            ? text
            : throw Mistake($"must have at most {maxLength} characters");

    public string OneOf(params string[] words) =>
        words.Contains(Text()) ? Text() : throw Mistake($"must be one of {string.Join(", ", words)}");

    public double Number(double min = double.MinValue, double max = double.MaxValue) =>
        Value(JsonValueKind.Number, "a number").GetDouble() is var number && number >= min && number <= max
            ? number
            : throw Mistake($"must be from {min} to {max}");

    public int Int(int min = int.MinValue, int max = int.MaxValue) =>
        Number(min, max) is var number && double.IsInteger(number)
            ? (int)number
            : throw Mistake("must be a whole number");

    public bool Bool() =>
        Node?.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Expected("true or false"),
        };

    /// <summary>A boolean field that is false when absent.</summary>
    public bool Flag(string name) => Optional(name)?.Bool() ?? false;

    public DateTimeOffset Date() =>
        DateTimeOffset.TryParse(Text(), null, System.Globalization.DateTimeStyles.AssumeUniversal, out var date)
            ? date
            : throw Expected("a date");

    public JsonObject Object() => Node as JsonObject ?? throw Expected("an object");

    public JsonField[] Items(int maxCount = int.MaxValue)
    {
        var array = Node as JsonArray ?? throw Expected("an array");
        if (array.Count > maxCount)
            throw Mistake($"must have at most {maxCount} entries");
        return [.. array.Select((item, index) => new JsonField(item, $"{Path}[{index}]", file))];
    }

    /// <summary>No entries when absent.</summary>
    public JsonField[] ItemsOrNone() => Exists ? Items() : [];

    public IEnumerable<(string Name, JsonField Value)> Fields() => Object().Select(pair => (pair.Key, this[pair.Key]));

    /// <summary>Fills a record from snake_case keys. Parameters without a default are required.</summary>
    public T As<T>()
    {
        try
        {
            return Node.Deserialize<T>(Records.Options) ?? throw Mistake("is missing");
        }
        catch (JsonException failure)
        {
            throw Mistake($"is wrong at {failure.Path}: {failure.Message}");
        }
    }

    /// <summary>The error to throw about this place: <c>throw field.Mistake("must be sorted")</c>.</summary>
    public Exception Mistake(string problem) =>
        file is null
            ? Refusal.Malformed($"{Path} {problem}")
            : new DataException(file, $"{Path} {problem}".TrimStart());

    internal JsonField Renamed(string path) => new(Node, path, file);

    private Exception Expected(string kind) => Mistake(Exists ? $"must be {kind}" : "is missing");

    private JsonValue Value(JsonValueKind kind, string name) =>
        Node?.GetValueKind() == kind ? Node.AsValue() : throw Expected(name);

    private static class Records
    {
        public static readonly JsonSerializerOptions Options = new()
        {
            PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            Converters = { new JsonStringEnumConverter() },
        };
    }
}
